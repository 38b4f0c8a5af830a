using Bayline.Engine.Core;

namespace Bayline.Game;

/// <summary>
/// In the refuel panel: with the tank empty, too few coins for the cheapest offer and no video ready, the
/// player can buy nothing and the panel keeps coming back, so it says that the way out is restarting the
/// route or going to the menu (both always offered). Its X and Esc leave the panel: X closes it, and with the
/// tank still empty (the gauge would open it again at once) pauses, as Esc always does, so the pause panel's
/// choices are offered instead of the same panel again.
/// </summary>
public sealed class RefuelWayOut : Component
{
    /// <summary>The cheapest offer, Fuel100's price.</summary>
    public const int CheapestOffer = 100;

    public GameObject WayOut = null!;

    public static bool Stranded(int coins, bool videoReady)
        => fuelbar.health / fuelbar.maxhealth <= fuelbar.NearlyEmpty && coins < CheapestOffer && !videoReady;

    /// <summary>The refuel panel's X.</summary>
    public static void Close(Gameplay level)
    {
        level.FuelPanelClose();
        if (fuelbar.health / fuelbar.maxhealth <= fuelbar.NearlyEmpty)
            level.Pause();
    }

    /// <summary>Esc in the refuel panel: out of it and into the pause panel.</summary>
    public static void Pause(Gameplay level)
    {
        level.FuelPanelClose();
        level.Pause();
    }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var coins = new Progress(Runtime.Platform.Prefs).Coins;
        WayOut.SetActive(Stranded(coins, AdsManager.Instance.SecondaryRewardedVideoReady));
    }
}
