using System.Globalization;
using Bayline.Engine.Prefs;
using Bayline.Game;
using Bayline.Game.Garage;

namespace Bayline.GameCrashChild;

/// <summary>
/// What a store written only by the crash child must hold after any kill. Every coin is accounted for: the balance
/// plus what the owned things cost, less the daily rewards and the first-launch grant paid, equals what the child
/// deposited. Each upgrade's price matches its level, a tyre, rim or logo owned is the one chosen, and the daily
/// reward's three flags and its next date agree with the number of rewards paid.
/// </summary>
public static class ProgressLedger
{
    public const string Deposited = "crash.deposited";

    /// <summary>The n-th claim (1, 2, …) is made with the clock at this moment: two days apart, so each is due.</summary>
    public static DateTime ClaimMoment(int claim) => new DateTime(2030, 1, 1, 10, 0, 0, DateTimeKind.Local).AddDays(2 * claim);

    /// <summary>Coins an upgrade at this level has cost so far: 0 + 1000 + … + 1000 × (level − 1).</summary>
    public static long UpgradeCost(int level) => VehicleSelection.UpgradeStep * (long)level * (level - 1) / 2;

    /// <summary>Daily rewards paid: those counted, less the one that waits to be claimed.</summary>
    public static int ClaimsPaid(PrefStore store) => (int)store.GetFloat(Keys.Rewardscore) - (store.GetFloat(Keys.Rewards) == 1f ? 1 : 0);

    public static List<string> Problems(PrefStore store)
    {
        var problems = new List<string>();
        long value = store.GetInt(Keys.Coins);
        foreach (var kind in UpgradeKind.All)
        {
            var level = store.GetInt(kind.LevelKey(0));
            var price = store.GetInt(kind.PriceKey(0));
            if (level is < 0 or > VehicleSelection.MaxUpgradeLevel || price != VehicleSelection.UpgradeStep * level)
                problems.Add($"{kind.Name}: level {level} with price {price}");
            value += UpgradeCost(level);
        }
        foreach (var family in ShopFamily.All)
        {
            var owned = family.Owned(store).ToList();
            value += owned.Sum(i => (long)family.Price(i));
            if (owned.Count > 1)
                problems.Add($"{family.Name}: {owned.Count} owned at once");
            if (family.ChoiceKey is { } choice && owned.Count == 1 && store.GetInt(choice) != family.ChoiceOf!(owned[0]))
                problems.Add($"{family.Name}: {family.ItemKeys[owned[0]]} owned with {choice} = {store.GetInt(choice)}");
        }

        var count = store.GetFloat(Keys.Rewardscore);
        var waiting = store.GetFloat(Keys.Rewards);
        var once = store.GetInt(Keys.Once);
        if (count != MathF.Floor(count) || count < 0 || waiting is not (0f or 1f) || once != (waiting == 1f ? 1 : 0) || count < waiting)
            problems.Add($"daily: Rewardscore {count}, Rewards {waiting}, once {once}");
        var paid = ClaimsPaid(store);
        var date = store.HasKey(Keys.SavedDate) ? store.GetString(Keys.SavedDate) : null;
        var expected = paid > 0 ? ClaimMoment(paid).AddMinutes(Timer24hrs.MinutesBetweenRewards).ToString(DateTimeExtension.Format, CultureInfo.InvariantCulture) : null;
        if (date != expected)
            problems.Add($"daily: {paid} claims paid with SavedDate {date ?? "absent"}, not {expected ?? "absent"}");
        for (var claim = 1; claim <= paid; claim++)
            value -= Timer24hrs.DayCoins[Timer24hrs.StreakDay(claim) - 1];
        if (store.GetInt(Keys.OnceOnce) == 1)
            value -= MainMenu.FirstLaunchCoins;

        if (value != store.GetInt(Deposited))
            problems.Add($"coins: {store.GetInt(Keys.Coins)} held, the store accounts for {value} of {store.GetInt(Deposited)} deposited");
        return problems;
    }
}
