namespace Bayline.Game.World;

/// <summary>Drawing layers: the driving camera draws the world; the minimap camera also draws route ribbons.</summary>
public static class Layers
{
    public const int World = 0;
    public const int Minimap = 5;

    public const uint WorldMask = 1u << World;
    public const uint MinimapMask = (1u << World) | (1u << Minimap);
}
