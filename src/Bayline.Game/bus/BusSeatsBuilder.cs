using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.People;

namespace Bayline.Game.Bus;

/// <summary>
/// "sitchar": one trigger volume per passenger, named "&lt;name&gt; Tri", over that passenger's seat, its first
/// child the passenger sitting there (hidden until the passenger boards).
/// </summary>
internal static class BusSeatsBuilder
{
    /// <summary>The seat of the passenger at a place in the boarding table: window seats, the door side first, front to back.</summary>
    public static (int Row, float Side) SeatOf(int index) => (index / 2, index % 2 == 0 ? BusLayout.DoorSide : -BusLayout.DoorSide);

    public static (GameObject Holder, Dictionary<string, GameObject> Seats) Build(GameObject bus)
    {
        var scene = bus.Scene;
        var holder = scene.CreateObject("sitchar", bus);
        var seats = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        for (var i = 0; i < SitChar.Passengers.Count; i++)
        {
            var name = SitChar.Passengers[i];
            var (row, side) = SeatOf(i);
            var volume = scene.CreateObject(name + SitChar.SeatSuffix, holder);
            volume.Transform.LocalPosition = BusLayout.SeatPoint(row, side);
            var seated = FigureBuilder.Seated(scene, name + " Seated", volume, System.Numerics.Vector3.Zero, FigureStyle.ForPassenger(name));
            seated.SetActive(false);
            volume.AddComponent(new BoxCollider { IsTrigger = true, Center = BusLayout.SeatVolumeCenter, Size = BusLayout.SeatVolumeSize });
            seats[name] = volume;
        }
        return (holder, seats);
    }
}
