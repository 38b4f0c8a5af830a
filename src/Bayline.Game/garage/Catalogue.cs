using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Prefs;
using Bayline.Engine.Rendering;

namespace Bayline.Game.Garage;

/// <summary>
/// One of the garage's six catalogues of looks, as one row of <see cref="Catalogues"/>: what it sells (keys,
/// price, which item numbers), where its buttons are, and what its pick, preview and back change on the bus.
/// The shared steps around them (the click, the buy buttons, the coins, the ownership keys) are the garage's.
/// </summary>
internal sealed record Catalogue
{
    public required string Name { get; init; }

    /// <summary>What one item is called in the scene's object names: "Skin" gives "SkinPick3", "SkinBuy3".</summary>
    public required string Singular { get; init; }

    /// <summary>Ownership keys are this prefix and a key number: "skin" + 3.</summary>
    public required string KeyPrefix { get; init; }

    /// <summary>The key numbers the catalogue sells, the first to the last.</summary>
    public required int FirstKey { get; init; }
    public required int LastKey { get; init; }

    /// <summary>Subtracted from a key number to give the entry of the button lists: 0, or 1 for logos (key 1 is entry 0).</summary>
    public int EntryOfKey { get; init; }

    /// <summary>How many items the catalogue shows, free ones included.</summary>
    public int Items => LastKey - EntryOfKey + 1;

    public required int Price { get; init; }

    /// <summary>Pick and preview raise <c>IfClicked</c>, back lowers it (the body and seat catalogues).</summary>
    public bool UsesIfClicked { get; init; }

    public required Func<VehicleSelection, GameObject?[]> BuyButtons { get; init; }
    public required Func<VehicleSelection, GameObject?[]> UnlockButtons { get; init; }

    public required Action<VehicleSelection, int> Pick { get; init; }
    public required Action<VehicleSelection, int> Preview { get; init; }
    public required Action<VehicleSelection> Back { get; init; }

    /// <summary>What a purchase of key number n stores beyond its ownership key.</summary>
    public Action<VehicleSelection, int>? Bought { get; init; }

    /// <summary>What an owned item's key changes at opening beyond its buttons.</summary>
    public Action<VehicleSelection>? OwnedAtOpening { get; init; }

    /// <summary>The item the stored choice applies to the bus, or -1 when none is applied.</summary>
    public required Func<PrefStore, int> Applied { get; init; }

    // The public handlers the catalogue's buttons call, by the names the garage's design gives them.
    public required Func<VehicleSelection, Action<int>> PickHandler { get; init; }
    public required Func<VehicleSelection, Action<int>> PreviewHandler { get; init; }
    public required Func<VehicleSelection, Action<int>> BuyHandler { get; init; }
    public required Func<VehicleSelection, Action> BackHandler { get; init; }

    /// <summary>An item's picture in its cell, tinted by <see cref="Tint"/>; wide pictures (the skins) fill the cell's width.</summary>
    public required Func<int, Sprite> Picture { get; init; }
    public Func<int, Color> Tint { get; init; } = _ => Color.White;
    public bool WidePicture { get; init; }
    public required IReadOnlyList<string> ItemNames { get; init; }

    /// <summary>Whether item i is free (owned without a key): item 0 of every catalogue but the logos.</summary>
    public bool IsFree(int item) => item + EntryOfKey < FirstKey;

    /// <summary>The key number of the item at entry i of the button lists.</summary>
    public int KeyOf(int item) => item + EntryOfKey;

    public string Key(int number) => Keys.Family(KeyPrefix, number);
}
