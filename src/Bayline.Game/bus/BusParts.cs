using System.Numerics;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Game.Cameras;

namespace Bayline.Game.Bus;

/// <summary>Every named part of a built bus, for the scene builder to hand to the scripts.</summary>
public sealed class BusParts
{
    /// <summary>The bus itself, "Bus": rigid body (kinematic until the engine starts), solid body box, the route's scripts go here.</summary>
    public required GameObject Root { get; init; }
    public required Rigidbody Body { get; init; }
    public required BoxCollider BodyCollider { get; init; }
    public required BusLooks Looks { get; init; }

    /// <summary>The looping engine sound, for the vehicle kit the scene puts on the bus (see BusPrefab.AddDrive).</summary>
    public required AudioSource EngineSource { get; init; }

    public required GameObject door { get; init; }
    public required GameObject doorclose { get; init; }
    public required GameObject laugage { get; init; }
    public required GameObject laugageclose { get; init; }
    public required GameObject charpick { get; init; }

    /// <summary>The bay camera: a hidden object whose camera outranks the follow camera while it is shown.</summary>
    public required GameObject pickcam { get; init; }
    public required Camera PickCamera { get; init; }

    /// <summary>Holder of the seat volumes and their seated figures.</summary>
    public required GameObject sitchar { get; init; }

    /// <summary>Seat volume ("Girl_11 Tri"…) by passenger name ("Girl_11"…).</summary>
    public required IReadOnlyDictionary<string, GameObject> Seats { get; init; }

    public required GameObject BusConductor { get; init; }
    public required GameObject BusConductordrop { get; init; }
    public required GameObject Conductordummy { get; init; }
    public required GameObject ConductorPos { get; init; }
    public required GameObject Luagagebags { get; init; }
    public required GameObject BusConductorstanding { get; init; }
    public required GameObject BusConductordouble { get; init; }

    public required AudioSource Takeseats { get; init; }
    public required AudioSource Safejorney { get; init; }

    /// <summary>Indicators, headlights, reverse lamps and horn, switched from the cab.</summary>
    public required BusLamps Lamps { get; init; }

    /// <summary>The main view, a root object "BusCamera" chasing the bus.</summary>
    public required FollowCamera FollowCamera { get; init; }
    public required Camera MainCamera { get; init; }

    /// <summary>On "BusCamera": whether the view in use sees the bus this frame.</summary>
    public required BusSight Sight { get; init; }

    public GameObject Seat(string passenger)
        => Seats.TryGetValue(passenger, out var seat) ? seat : throw new ArgumentException($"the bus has no seat for '{passenger}'", nameof(passenger));

    /// <summary>Bus-space walk from outside the door to this passenger's seat.</summary>
    public IReadOnlyList<Vector3> SeatPath(string passenger) => BusPaths.ToSeat(passenger);

    /// <summary>Bus-space walk to the seat for a passenger standing at a world point, going round the bus if needed.</summary>
    public IReadOnlyList<Vector3> SeatPathFrom(string passenger, Vector3 worldStart)
        => BusPaths.ToSeatFrom(passenger, Root.Transform.InverseTransformPoint(worldStart));

    /// <summary>The drop-off area beside the door, in the bus's space: a drop-off volume covering it catches every leaving walk.</summary>
    public static (Vector3 Center, Vector3 Size) DropZone => (BusLayout.DropZoneCenter, BusLayout.DropZoneSize);

    /// <summary>The conductor controller for this bus's figures.</summary>
    public Conductor NewConductor() => new()
    {
        BusConductor = BusConductor,
        BusConductordrop = BusConductordrop,
        Conductordummy = Conductordummy,
        ConductorPos = ConductorPos,
        Luagagebags = Luagagebags,
        BusConductorstanding = BusConductorstanding,
        BusConductordouble = BusConductordouble,
    };
}
