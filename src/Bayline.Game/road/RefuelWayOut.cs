using Bayline.Engine;

namespace Bayline.Game;

/// <summary>
/// In the refuel panel: with the tank empty, too few coins for the cheapest offer and no video ready, the
/// player can buy nothing and the panel keeps coming back, so it shows a way out (restart the route or go to
/// the menu) instead of trapping them.
/// </summary>
public sealed class RefuelWayOut : Component
{
    /// <summary>The cheapest offer, Fuel100's price.</summary>
    public const int CheapestOffer = 100;

    public GameObject WayOut = null!;

    public static bool Stranded(int coins, bool videoReady)
        => fuelbar.health / fuelbar.maxhealth <= fuelbar.NearlyEmpty && coins < CheapestOffer && !videoReady;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var coins = new Progress(Runtime.Platform.Prefs).Coins;
        WayOut.SetActive(Stranded(coins, AdsManager.Instance.SecondaryRewardedVideoReady));
    }
}
