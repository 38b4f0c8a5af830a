using System.Globalization;
using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Game.Garage;

/// <summary>One of the four performance upgrades: its keys (for a bus number) and its row on the upgrade panels.</summary>
public sealed record UpgradeKind(string Name, string LevelPrefix, string PricePrefix, int Row)
{
    public static readonly UpgradeKind Engine = new("Engine", Keys.LvlEnginePrefix, Keys.PriceEnginePrefix, 0);
    public static readonly UpgradeKind Nitro = new("Nitro", Keys.LvlNitroPrefix, Keys.PriceNitroPrefix, 1);
    public static readonly UpgradeKind Handling = new("Handling", Keys.LvlHandlePrefix, Keys.PriceHandlePrefix, 2);
    public static readonly UpgradeKind Speed = new("Speed", Keys.LvlSpeedPrefix, Keys.PriceSpeedPrefix, 3);

    /// <summary>In row order: engine, nitro, handling, speed.</summary>
    public static IReadOnlyList<UpgradeKind> All { get; } = [Engine, Nitro, Handling, Speed];

    public string LevelKey(int bus) => Keys.Family(LevelPrefix, bus);
    public string PriceKey(int bus) => Keys.Family(PricePrefix, bus);

    /// <summary>Writes a row's level label (child 0, "Lvl 3") and price label (child 1, "$3000", or "Max" at the cap).</summary>
    public static void Label(GameObject row, int level, int price)
    {
        if (row.Children[0].GetComponent<Text>() is { } levelLabel)
            levelLabel.Value = "Lvl " + level.ToString(CultureInfo.InvariantCulture);
        if (row.Children[1].GetComponent<Text>() is { } priceLabel)
            priceLabel.Value = level >= VehicleSelection.MaxUpgradeLevel ? "Max" : "$" + price.ToString(CultureInfo.InvariantCulture);
    }
}
