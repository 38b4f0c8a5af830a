using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Game.People;
using Bayline.Game.Procedural.Art;
using static Bayline.Game.Bus.BusLayout;

namespace Bayline.Game.Bus;

/// <summary>
/// The conductor figures, all riding on the bus: the walkers ("BusConductor", "BusConductordrop",
/// "BusConductordouble") stand at the home pose "ConductorPos" inside the door and walk out to the kerb;
/// "Conductordummy" waits on the kerb; "BusConductorstanding" stands in the aisle.
/// </summary>
internal static class BusCrewBuilder
{
    /// <summary>Metres per second: the walk out covers its path in about 2.6 s, inside the 3 s it is given.</summary>
    public const float WalkSpeed = 1.6f;

    public sealed record Result(GameObject Home, GameObject Walker, GameObject DropWalker, GameObject DoubleWalker, GameObject Dummy, GameObject Standing);

    public static Result Build(GameObject bus)
    {
        var scene = bus.Scene;
        var facingOut = Euler.Yaw(DoorSide * 90f);
        var home = Shapes.Pivot(bus, "ConductorPos", ConductorHome, facingOut);
        var walker = Walker(bus, "BusConductor", facingOut, shown: true);
        var drop = Walker(bus, "BusConductordrop", facingOut, shown: false);
        var second = Walker(bus, "BusConductordouble", facingOut, shown: false);

        // On the kerb he faces back along the bus, towards the passengers coming to the door.
        var dummy = FigureBuilder.Standing(scene, "Conductordummy", bus, ConductorKerb, FigureStyle.Conductor);
        dummy.Transform.LocalRotation = Euler.Yaw(DoorSide * 90f + 35f);
        FigureBuilder.AddWalker(dummy);
        dummy.SetActive(false);

        var standing = FigureBuilder.Standing(scene, "BusConductorstanding", bus, new Vector3(0.05f, FloorTop, DoorRear - 0.6f), FigureStyle.Conductor);
        standing.Transform.LocalRotation = Euler.Yaw(180f);
        FigureBuilder.AddWalker(standing);
        standing.SetActive(false);
        return new Result(home, walker, drop, second, dummy, standing);
    }

    /// <summary>The walk from the home pose out through the door to the kerb, in the bus's space.</summary>
    public static IReadOnlyList<Vector3> WalkOut { get; } = [DoorInside, DoorStep, DoorOutside, ConductorKerb];

    private static GameObject Walker(GameObject bus, string name, Quaternion facing, bool shown)
    {
        var figure = FigureBuilder.Standing(bus.Scene, name, bus, ConductorHome, FigureStyle.Conductor);
        figure.Transform.LocalRotation = facing;
        FigureBuilder.AddWalker(figure);
        BusPaths.Follow(figure, bus, WalkOut, WalkSpeed);
        figure.SetActive(shown);
        return figure;
    }
}
