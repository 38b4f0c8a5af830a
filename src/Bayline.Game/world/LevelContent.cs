using Bayline.Engine.Core;
using Bayline.Game.Content;

namespace Bayline.Game.World;

/// <summary>The scene objects of one level, as the route and the level controller refer to them.</summary>
public sealed class LevelContent
{
    public required LevelData Data { get; init; }

    /// <summary>The level's content object; hidden until the controller shows the level being played.</summary>
    public required GameObject Root { get; init; }

    /// <summary>The start marker whose pose the bus takes.</summary>
    public required GameObject Start { get; init; }

    /// <summary>The "p1"/"p2" bay (the second bay on a two-bay level).</summary>
    public required GameObject Park { get; init; }

    /// <summary>The "p3"/"p4" bay of a two-bay level; an empty hidden stand-in elsewhere.</summary>
    public required GameObject DoublePark { get; init; }

    /// <summary>The passengers waiting at the "p1"/"p2" bay.</summary>
    public required GameObject ParkChar { get; init; }

    public required GameObject MapRoad { get; init; }
    public required GameObject MapRoadFinal { get; init; }

    /// <summary>The terminal marker; its child is the "Finish" volume.</summary>
    public required GameObject Terminal { get; init; }
    public required GameObject DropStop { get; init; }

    /// <summary>Waiting passengers per bay, in bay order.</summary>
    public required IReadOnlyList<IReadOnlyList<GameObject>> Waiting { get; init; }

    /// <summary>The passengers who step off at the terminal, in order, all hidden.</summary>
    public required GameObject[] Leaving { get; init; }
}
