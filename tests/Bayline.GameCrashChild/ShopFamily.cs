using Bayline.Engine.Input;
using Bayline.Engine.Prefs;
using Bayline.Game;
using Bayline.Game.Garage;

namespace Bayline.GameCrashChild;

/// <summary>
/// Things the garage sells once each: a catalogue, the designs or the drivers. Item i has its ownership key and
/// price; buying it goes through the garage's own handler. Where the purchase also stores a choice (the tyre,
/// rim or logo picture), <see cref="ChoiceKey"/> names it and <see cref="ChoiceOf"/> gives the value it must hold.
/// </summary>
public sealed record ShopFamily(string Name, IReadOnlyList<string> ItemKeys, Func<int, int> Price, Action<VehicleSelection, int> Buy, string? ChoiceKey = null, Func<int, int>? ChoiceOf = null)
{
    public static IReadOnlyList<ShopFamily> All { get; } =
    [
        .. Catalogues.All.Select(Of),
        new("designs", [.. Enumerable.Range(1, 5).Select(Keys.Design)], _ => VehicleSelection.DesignPrice, (g, i) => g.BuyDesignMethod(i)),
        new("drivers", [.. Enumerable.Range(1, DriverRoster.Count).Select(Keys.Driver)], DriverRoster.Price, (g, i) => g.DiverHiring(i)),
    ];

    private static ShopFamily Of(Catalogue c)
    {
        var keys = Enumerable.Range(c.FirstKey, c.LastKey - c.FirstKey + 1).ToArray();
        var choice = c == Catalogues.Tyres ? Keys.TyreSprite : c == Catalogues.Rims ? Keys.RimSprite : c == Catalogues.Logos ? Keys.LogoSprite : null;
        return new ShopFamily(c.Name, [.. keys.Select(c.Key)], _ => c.Price, (g, i) => c.BuyHandler(g)(keys[i]), choice, i => keys[i] - c.EntryOfKey);
    }

    public IEnumerable<int> Owned(PrefStore store) => Enumerable.Range(0, ItemKeys.Count).Where(i => store.GetInt(ItemKeys[i]) == 1);
}
