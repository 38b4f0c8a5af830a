using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.Bus;
using Bayline.Kits.Paths;

namespace Bayline.Game.People;

/// <summary>
/// A walking passenger: a figure on an object named exactly the passenger's name, with a kinematic body, a
/// small trigger box that meets the seat and drop-off volumes, a path follower (off until the route lets
/// passengers walk) and the walking animation. The scene builder adds the route's scripts.
/// </summary>
public static class PassengerPrefab
{
    /// <summary>Metres per second: brisk, so a passenger 15 m down the kerb is seated in about eight seconds.</summary>
    public const float WalkSpeed = 3f;

    public static readonly Vector3 ColliderSize = new(0.44f, 1.7f, 0.44f);

    public static GameObject Build(Scene scene, string name, GameObject? parent, Vector3 position, PassengerKind kind)
    {
        var figure = FigureBuilder.Standing(scene, name, parent, position, FigureStyle.ForPassenger(name));
        figure.AddComponent(new Rigidbody { IsKinematic = true });
        // A trigger, so a passenger walking into the bus never pushes it.
        figure.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, ColliderSize.Y / 2, 0), Size = ColliderSize });
        figure.AddComponent(new PathFollower { Speed = WalkSpeed });
        FigureBuilder.AddWalker(figure);
        if (kind == PassengerKind.Leaving)
            figure.SetActive(false);
        return figure;
    }

    /// <summary>A passenger waiting at a world point who walks to their own seat on this bus, wherever it stops.</summary>
    public static GameObject Boarding(Scene scene, string name, GameObject? parent, Vector3 position, BusParts bus)
    {
        var figure = Build(scene, name, parent, position, PassengerKind.Boarding);
        figure.AddComponent(new BoardingRoute { Bus = bus.Root });
        return figure;
    }

    /// <summary>
    /// A hidden passenger who, once shown, steps out of this bus's door and walks into the drop-off volume
    /// (or, without one, to the kerb area beside the door).
    /// </summary>
    public static GameObject Leaving(Scene scene, string name, GameObject? parent, BusParts bus, int index, GameObject? dropOff = null)
    {
        var figure = Build(scene, name, parent, Vector3.Zero, PassengerKind.Leaving);
        BusPaths.Follow(figure, bus.Root, BusPaths.Leaving(index), WalkSpeed);
        figure.AddComponent(new LeavingRoute { Bus = bus.Root, DropOff = dropOff, Index = index });
        return figure;
    }
}
