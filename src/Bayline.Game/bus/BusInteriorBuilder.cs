/*
 * Fills the shell with floor, step, dashboard, driver and seats, all under one Cabin object that
 * Build returns. On the door side the floor is cut into pieces around the luggage hold and the
 * door well, and their edges meet on BusLayout lines that the body and door builders also use.
 * Build calls Seat for the driver's seat and then for each passenger seat.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.People;
using Bayline.Game.Procedural.Art;
using Bayline.Kits.Vehicles;
using static Bayline.Game.Bus.BusLayout;

namespace Bayline.Game.Bus;

/// <summary>The cabin: floor and door step, the driver at the wheel, rows of seats in the seat material it is given (the shared "SeatMat" on the level's bus).</summary>
internal static class BusInteriorBuilder
{
    public static GameObject Build(GameObject bus, Material fabric)
    {
        var cabin = bus.Scene.CreateObject("Cabin", bus);
        var floor = Materials.Paint(Palette.Floor);
        var trim = Materials.Paint(Palette.Trim);
        // The inner face of the side walls, which BusBodyBuilder makes 0.06 m thick; change the
        // two together.
        var inside = HalfWidth - 0.06f;
        // The floor leaves a well for the door step.
        Shapes.Span(cabin, "Floor", new Vector3(DoorSide * HoldInner, Clearance, -HalfLength + 0.06f), new Vector3(-DoorSide * inside, FloorTop, HalfLength - 0.06f), floor);
        // Behind the door the floor leaves room for the luggage hold under it.
        Shapes.Span(cabin, "FloorNearRear", new Vector3(DoorSide * inside, Clearance, -HalfLength + 0.06f), new Vector3(DoorSide * HoldInner, FloorTop, HatchRear), floor);
        // Over the hold the floor is only a slab from HoldTop to FloorTop. The next piece closes
        // the hold from below, up to HatchBottom, and the space between is left for the bags.
        Shapes.Span(cabin, "FloorOverHold", new Vector3(DoorSide * inside, HoldTop, HatchRear), new Vector3(DoorSide * HoldInner, FloorTop, HatchFront), floor);
        Shapes.Span(cabin, "FloorUnderHold", new Vector3(DoorSide * inside, Clearance, HatchRear), new Vector3(DoorSide * HoldInner, HatchBottom, HatchFront), floor);
        Shapes.Span(cabin, "FloorNearMiddle", new Vector3(DoorSide * inside, Clearance, HatchFront), new Vector3(DoorSide * HoldInner, FloorTop, DoorRear), floor);
        Shapes.Span(cabin, "FloorNearFront", new Vector3(DoorSide * inside, Clearance, DoorFront), new Vector3(DoorSide * 0.7f, FloorTop, HalfLength - 0.06f), floor);
        Shapes.Span(cabin, "Step", new Vector3(DoorSide * HalfWidth, Clearance, DoorRear), new Vector3(DoorSide * 0.7f, StepTop, DoorFront), trim);
        Shapes.Span(cabin, "Dashboard", new Vector3(-inside, FloorTop, HalfLength - 0.5f), new Vector3(inside, 1.35f, HalfLength - 0.06f), trim);
        Shapes.Cylinder(cabin, "SteeringWheel", new Vector3(-DoorSide * 0.7f, 1.55f, HalfLength - 0.75f), 0.42f, 0.05f, Materials.Paint(Color.FromHex("#111317")), Euler.ToQuaternion(new Vector3(-60, 0, 0)));

        var seats = bus.Scene.CreateObject("Seats", cabin);
        Seat(seats, "DriverSeat", new Vector3(-DoorSide * 0.7f, FloorTop, HalfLength - 1.25f), fabric);
        // The driver sits at the same point as the seat above, with the wheel 0.5 m ahead, so all
        // three must move together.
        FigureBuilder.Seated(bus.Scene, "Driver", cabin, new Vector3(-DoorSide * 0.7f, FloorTop, HalfLength - 1.25f),
            new FigureStyle(false, Palette.Skin[2], Palette.Hair[1], Color.FromHex("#f2f2ee"), Palette.Trousers[0], Color.FromHex("#141414")));
        // Each row has four seats, two a side. R marks the door side and W the window seat, so row
        // 2 by the door side's window is Seat2RW.
        for (var row = 0; row < SeatRows; row++)
            foreach (var side in new[] { DoorSide, -DoorSide })
                foreach (var window in new[] { true, false })
                    Seat(seats, $"Seat{row}{(side == DoorSide ? "R" : "L")}{(window ? "W" : "A")}", SeatPoint(row, side, window), fabric);
        return cabin;
    }

    private static void Seat(GameObject seats, string name, Vector3 at, Material fabric)
    {
        var seat = Shapes.Pivot(seats, name, at);
        // Heights count from the floor at the pivot: the stand ends at 0.34, where the cushion
        // begins. The back is at negative z, so the seat faces the front of the bus.
        Shapes.Box(seat, "Cushion", new Vector3(0, 0.4f, 0.02f), new Vector3(SeatHalfWidth * 2, 0.12f, 0.46f), fabric);
        Shapes.Box(seat, "Back", new Vector3(0, 0.8f, -0.22f), new Vector3(SeatHalfWidth * 2, 0.7f, 0.1f), fabric);
        Shapes.Box(seat, "Headrest", new Vector3(0, 1.2f, -0.22f), new Vector3(SeatHalfWidth * 1.4f, 0.14f, 0.12f), fabric);
        Shapes.Box(seat, "Stand", new Vector3(0, 0.17f, 0.02f), new Vector3(0.28f, 0.34f, 0.28f), Materials.Paint(Palette.Trim));
    }
}
