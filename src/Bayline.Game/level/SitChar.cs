using Bayline.Engine.Core;
using Bayline.Engine.Physics;

namespace Bayline.Game;

/// <summary>A seat volume: seats the passenger of its own name and reports the bay's boarding complete at the quota.</summary>
public sealed class SitChar : Component
{
    public const string SeatSuffix = " Tri";

    public static int Count;

    /// <summary>Walking-figure names in the order they are tested; each seat volume is named one of them plus " Tri".</summary>
    public static readonly IReadOnlyList<string> Passengers = Content.PassengerNames.All;

    protected override void OnTriggerEnter(Collider other)
    {
        var passenger = other.GameObject;
        foreach (var name in Passengers)
        {
            if (passenger.Name == name && GameObject.Name == name + SeatSuffix)
                Seat(passenger);
        }
    }

    private void Seat(GameObject passenger)
    {
        var seatCollider = GameObject.RequireComponent<BoxCollider>();
        Count++;
        seatCollider.Enabled = false;
        passenger.SetActive(false);
        GameObject.GetChild(0).SetActive(true);
        if (Count >= PlayerScript.lvldummycount)
        {
            PlayerScript.Instance!.AfterCharSit();
            Count = 0;
        }
    }
}
