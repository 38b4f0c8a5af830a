using Bayline.Engine;

namespace Bayline.Game.Scenes;

/// <summary>A small lot that exercises the engine: a bus to drive, a volume, a button, a walker, a barrier, a minimap.</summary>
public static class ProvingGroundBuilder
{
    public static void Build(Scene scene, GameContent content)
    {
        scene.CreateObject("ProvingGround");
    }
}
