namespace Bayline.Game;

/// <summary>
/// The menu's process-wide run state. The menu's behaviour is the other half of this class, in frontend/;
/// the fields live here because the level scripts and the ad facade use them before any menu exists.
/// </summary>
public partial class MainMenu
{
    /// <summary>The level to play, 1..20; per-level arrays are indexed by it minus 1.</summary>
    public static int LevelNumber;

    /// <summary>Bus number used in the upgrade keys.</summary>
    public static int carNumber;

    /// <summary>A rewarded video finished; in the menu it pays free coins.</summary>
    public static bool ShowAd;
}
