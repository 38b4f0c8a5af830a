using System.Numerics;
using Bayline.Game.World;

namespace Bayline.Game.Maker;

/// <summary>
/// The town seen from above on the maker's canvas, as the big map shows it: north (+z) up and east (+x) to the
/// left, since that is how the world looks from above; the whole world in a rectangle of the reference canvas.
/// </summary>
public sealed record MakerMap(Vector2 TopLeft, float Scale, WorldBounds World)
{
    public Vector2 Size => new(World.Width * Scale, (World.MaxZ - World.MinZ) * Scale);

    public Vector2 ToCanvas(Vector2 ground) => TopLeft + new Vector2((World.MaxX - ground.X) * Scale, (World.MaxZ - ground.Y) * Scale);

    public Vector2 ToGround(Vector2 canvas) => new(World.MaxX - (canvas.X - TopLeft.X) / Scale, World.MaxZ - (canvas.Y - TopLeft.Y) / Scale);

    /// <summary>Offset from the map's top-left corner of a ground point, for placing a child of the map.</summary>
    public Vector2 Local(Vector2 ground) => ToCanvas(ground) - TopLeft;
}
