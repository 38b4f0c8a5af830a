using System.Globalization;
using Bayline.Engine.Rendering;

namespace Bayline.Game;

/// <summary>
/// Every key the game keeps in the progress store, spelled once. Family keys append a decimal number
/// without leading zeros to a fixed prefix ("skin" + 3 = "skin3", "LvlEngine" + bus 0 = "LvlEngine0").
/// </summary>
public static class Keys
{
    // Economy and progression (int)
    public const string Coins = "coins";
    public const string Levels = "levels";
    public const string OnceOnce = "onceOnce";
    public const string Yt = "yt";
    public const string Fb = "fb";
    public const string Inst = "inst";
    public const string Share = "share";
    public const string Control = "Control";
    public const string TotalCoin = "TotalCoin";

    // Daily reward: SavedDate string, Rewards and Rewardscore float, once int
    public const string SavedDate = "SavedDate";
    public const string Rewards = "Rewards";
    public const string Rewardscore = "Rewardscore";
    public const string Once = "once";

    // Company profile: names string, the rest int
    public const string CompanyName = "CompanyName";
    public const string OwnerName = "OwnerName";
    public const string CompanyLogo = "CompanyLogo";
    public const string AvatarLogo = "AvatarLogo";
    public const string Setit = "Setit";
    public const string EditProfile = "EditProfile";

    // Audio (float)
    public const string Music = "Music";
    public const string Sound = "Sound";
    public const string Music00 = "Music00";
    public const string Sound00 = "Sound00";

    // The desktop window (int): the game's own keys, beside the catalogue of the phone game's
    public const string WindowFullScreen = "BaylineFullScreen";
    public const string WindowWidth = "BaylineWindowWidth";
    public const string WindowHeight = "BaylineWindowHeight";

    // Garage picks (int)
    public const string SkinZ = "skinZ";
    public const string ColorZ = "colorZ";
    public const string SeatZ = "seatZ";
    public const string SetSkin = "SetSkin";
    public const string SetColor = "SetColor";
    public const string TyreSprite = "tyreSprite";
    public const string RimSprite = "rimSprite";
    public const string LogoSprite = "logoSprite";

    // Family prefixes (int keys)
    public const string LvlEnginePrefix = "LvlEngine";
    public const string LvlNitroPrefix = "LvlNitro";
    public const string LvlHandlePrefix = "LvlHandle";
    public const string LvlSpeedPrefix = "LvlSpeed";
    public const string PriceEnginePrefix = "priceEngine";
    public const string PriceNitroPrefix = "priceNitro";
    public const string PriceHandlePrefix = "priceHandle";
    public const string PriceSpeedPrefix = "priceSpeed";
    public const string SkinPrefix = "skin";
    public const string ColorPrefix = "color";
    public const string SeatPrefix = "seat";
    public const string TyrePrefix = "tyre";
    public const string RimPrefix = "rim";
    public const string LogoPrefix = "logo";
    public const string DesignPrefix = "Design";
    public const string DriverPrefix = "D";

    public static string LvlEngine(int bus) => Family(LvlEnginePrefix, bus);
    public static string LvlNitro(int bus) => Family(LvlNitroPrefix, bus);
    public static string LvlHandle(int bus) => Family(LvlHandlePrefix, bus);
    public static string LvlSpeed(int bus) => Family(LvlSpeedPrefix, bus);
    public static string PriceEngine(int bus) => Family(PriceEnginePrefix, bus);
    public static string PriceNitro(int bus) => Family(PriceNitroPrefix, bus);
    public static string PriceHandle(int bus) => Family(PriceHandlePrefix, bus);
    public static string PriceSpeed(int bus) => Family(PriceSpeedPrefix, bus);
    public static string Skin(int n) => Family(SkinPrefix, n);
    public static string Color(int n) => Family(ColorPrefix, n);
    public static string Seat(int n) => Family(SeatPrefix, n);
    public static string Tyre(int n) => Family(TyrePrefix, n);
    public static string Rim(int n) => Family(RimPrefix, n);
    public static string Logo(int n) => Family(LogoPrefix, n);
    public static string Design(int n) => Family(DesignPrefix, n);
    public static string Driver(int n) => Family(DriverPrefix, n);

    /// <summary>Prefix followed by the number in plain decimal digits; numbers are never negative.</summary>
    public static string Family(string prefix, int number)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(number);
        return prefix + number.ToString(CultureInfo.InvariantCulture);
    }
}
