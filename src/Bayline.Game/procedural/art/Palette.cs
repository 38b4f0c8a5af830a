/*
 * Holds the named colours that the painters and materials read, so changing one here recolours
 * each place that uses it. The fields are read-only, but the elements of the arrays could still be
 * overwritten, and such a change would reach all their readers. ProfileArt picks skin, hair and
 * clothes by position in those arrays, so their order and length matter as much as their values.
 */
using Bayline.Engine.Rendering;

namespace Bayline.Game.Procedural.Art;

/// <summary>The game's colours, for the HUD and panels and for the world's painted parts.</summary>
public static class Palette
{
    // Panels and text
    public static readonly Color Backdrop = Color.FromHex("#0b1622b0");
    /// <summary>
    /// The last pair of digits is the alpha: ee is 238 of 255, about 0.93, so a little shows
    /// through.
    /// </summary>
    public static readonly Color Panel = Color.FromHex("#15263aee");
    public static readonly Color PanelEdge = Color.FromHex("#2f4a68");
    public static readonly Color Chip = Color.FromHex("#0e1b2bd0");
    public static readonly Color Title = Color.FromHex("#ffd34d");
    /// <summary>
    /// HudArt.FuelPump also paints the pump's body, hose and nozzle in this colour.
    /// </summary>
    public static readonly Color TextMain = Color.FromHex("#f4f7fb");
    public static readonly Color TextSoft = Color.FromHex("#a9bdd3");

    // Buttons: the main action, a secondary one, a warning, the rewarded video
    public static readonly Color Go = Color.FromHex("#2fb463");
    public static readonly Color Neutral = Color.FromHex("#35597f");
    public static readonly Color Danger = Color.FromHex("#d9493f");
    public static readonly Color Video = Color.FromHex("#8a4fd8");
    public static readonly Color Accent = Color.FromHex("#f2a51a");

    // Gauges
    public static readonly Color GaugeTrack = Color.FromHex("#0a121c");
    public static readonly Color Fuel = Color.FromHex("#3fd07a");
    public static readonly Color Coin = Color.FromHex("#ffc531");
    /// <summary>
    /// HudArt.Coin uses this for both the rim and the raised ring.
    /// </summary>
    public static readonly Color CoinEdge = Color.FromHex("#c98a0e");

    // World
    public static readonly Color BusPaint = Color.FromHex("#e8eef2");
    /// <summary>
    /// Equal to Accent in value but a separate field, so either can change without the other.
    /// </summary>
    public static readonly Color BusStripe = Color.FromHex("#f2a51a");
    public static readonly Color Glass = Color.FromHex("#1f2e3ce0");
    public static readonly Color Trim = Color.FromHex("#2a2f36");
    public static readonly Color Rubber = Color.FromHex("#1b1c1f");
    public static readonly Color SeatFabric = Color.FromHex("#2d4f8c");
    public static readonly Color Floor = Color.FromHex("#5b5f66");
    public static readonly Color Headlight = Color.FromHex("#fff6cf");
    public static readonly Color Taillight = Color.FromHex("#e0262b");
    public static readonly Color SignAmber = Color.FromHex("#ffb02e");
    public static readonly Color StepLight = Color.FromHex("#ffe27a");
    public static readonly Color Asphalt = Color.FromHex("#3b3f45");
    public static readonly Color Grass = Color.FromHex("#5f9a4a");
    /// <summary>
    /// GroundArt.Paving takes both the slabs and, shaded by 0.7, the joints from this.
    /// </summary>
    public static readonly Color Kerb = Color.FromHex("#c9c4b8");
    public static readonly Color Marking = Color.FromHex("#f4f1e6");

    // People
    public static readonly Color[] Skin =
    [
        Color.FromHex("#f1c8a5"), Color.FromHex("#d9a27a"), Color.FromHex("#b67b53"),
        Color.FromHex("#8d5a3b"), Color.FromHex("#5e3b26"),
    ];

    /// <summary>
    /// ProfileArt.People uses indices 0 to 5 here, so removing an entry would make an avatar fail.
    /// </summary>
    public static readonly Color[] Hair =
    [
        Color.FromHex("#1e1611"), Color.FromHex("#3b2516"), Color.FromHex("#6b4423"),
        Color.FromHex("#a8793f"), Color.FromHex("#d8c08a"), Color.FromHex("#8a8a8a"),
    ];

    /// <summary>
    /// ProfileArt.People refers to entries up to index 8, so at least nine are needed.
    /// </summary>
    public static readonly Color[] Clothes =
    [
        Color.FromHex("#d94b4b"), Color.FromHex("#3f7fd6"), Color.FromHex("#2f9e6a"),
        Color.FromHex("#e2a72e"), Color.FromHex("#8a55c9"), Color.FromHex("#e07aa8"),
        Color.FromHex("#2bb3b8"), Color.FromHex("#f0f0ea"), Color.FromHex("#c86a2c"),
        Color.FromHex("#6e8f2f"),
    ];

    public static readonly Color[] Trousers =
    [
        Color.FromHex("#283a5c"), Color.FromHex("#3a3a40"), Color.FromHex("#5b4636"),
        Color.FromHex("#1d2530"), Color.FromHex("#6f6a5a"),
    ];

    public static readonly Color ConductorUniform = Color.FromHex("#2c5d9e");
    public static readonly Color ConductorCap = Color.FromHex("#1c2c44");
}
