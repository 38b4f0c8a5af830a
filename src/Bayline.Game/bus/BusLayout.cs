using System.Numerics;

namespace Bayline.Game.Bus;

/// <summary>
/// Where things are on the bus, in its own space: metres, +z forward, +y up, the door on the right-hand
/// (kerb) side, which is −x. The body is 12 m long, 2.6 m wide and 3.2 m tall, its middle over the origin.
/// </summary>
public static class BusLayout
{
    public const float Length = 12f;
    public const float Width = 2.6f;
    public const float Height = 3.2f;
    public const float HalfLength = Length / 2;
    public const float HalfWidth = Width / 2;

    /// <summary>x of the door side (−1: the bus's right).</summary>
    public const float DoorSide = -1f;

    public const float Clearance = 0.45f;
    public const float FloorTop = 0.95f;
    public const float WindowBottom = 1.55f;
    public const float WindowTop = 2.65f;
    public const float RoofBottom = 3.05f;

    public const float DoorRear = 4.45f;
    public const float DoorFront = 5.65f;
    public const float DoorMid = (DoorRear + DoorFront) / 2;
    public const float DoorTop = 2.65f;

    public const float HatchRear = -1.6f;
    public const float HatchFront = 2.4f;
    public const float HatchBottom = 0.52f;
    public const float HatchTop = 1.04f;

    /// <summary>
    /// The luggage hold under the floor behind the hatch: its opening in the side runs from the hatch's bottom to
    /// just under the floor, and it reaches in to the floor's middle part (x of the door side × 0.7).
    /// </summary>
    public const float HoldTop = 0.92f;
    public const float HoldInner = 0.7f;

    /// <summary>Top of the step inside the door opening.</summary>
    public const float StepTop = 0.66f;

    public const float WheelRadius = 0.5f;
    public const float WheelWidth = 0.34f;
    public const float FrontAxle = 3.55f;
    public static readonly float[] RearAxles = [-2.9f, -4.2f];
    public const float Track = 1.1f;

    /// <summary>Top of the wheel arches cut into the lower sides.</summary>
    public const float ArchTop = 1.1f;

    /// <summary>Stretches of the sides cut away over the wheels, rear to front (the two rear axles share one).</summary>
    public static readonly (float Rear, float Front)[] Arches = [(-4.85f, -2.25f), (FrontAxle - 0.65f, FrontAxle + 0.65f)];

    public const int SeatRows = 9;
    public const float FirstRow = 3.55f;
    public const float RowPitch = 1.0f;
    public const float WindowSeatX = 0.9f;
    public const float AisleSeatX = 0.42f;
    public const float SeatHalfWidth = 0.22f;

    /// <summary>Kerb, step and door points passengers and the conductor pass through.</summary>
    public static readonly Vector3 DoorOutside = new(DoorSide * 2.3f, 0f, DoorMid);
    public static readonly Vector3 DoorStep = new(DoorSide * 1.0f, StepTop, DoorMid);
    public static readonly Vector3 DoorInside = new(DoorSide * 0.45f, FloorTop, DoorMid);
    public static readonly Vector3 AisleHead = new(0f, FloorTop, DoorRear - 0.3f);

    /// <summary>The conductor's place just inside the door, and where his walk ends on the kerb.</summary>
    public static readonly Vector3 ConductorHome = new(DoorSide * 0.5f, FloorTop, DoorFront - 0.2f);
    public static readonly Vector3 ConductorKerb = new(DoorSide * 3.6f, 0f, DoorRear - 0.6f);

    /// <summary>The kerb area beside the door where leaving passengers end their walk; a drop-off volume here catches them.</summary>
    public static readonly Vector3 DropZoneCenter = new(DoorSide * 6.5f, 1f, DoorMid - 1.5f);
    public static readonly Vector3 DropZoneSize = new(3f, 2f, 6f);

    /// <summary>The seat a seat volume sits on: row 0 is the front, side +1 the driver's side, −1 the door side.</summary>
    public static Vector3 SeatPoint(int row, float side, bool window = true)
        => new(side * (window ? WindowSeatX : AisleSeatX), FloorTop, FirstRow - row * RowPitch);

    /// <summary>The seat volume of a seat: its footprint over the cushion, from the floor to head height.</summary>
    public static readonly Vector3 SeatVolumeSize = new(0.56f, 2.0f, 0.7f);
    public static readonly Vector3 SeatVolumeCenter = new(0f, 1.0f, 0f);
}
