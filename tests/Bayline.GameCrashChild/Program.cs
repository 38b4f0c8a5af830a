using System.Diagnostics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Platform;
using Bayline.Engine.Prefs;
using Bayline.Engine.UI;
using Bayline.Game;
using Bayline.Game.Garage;
using Bayline.GameCrashChild;

// Plays the garage and the daily reward of the real menu scene on a real progress store as fast as it can: the
// four upgrades, a purchase from each catalogue, a design, a hire and a daily claim, taken in turn from the action
// given as the second argument. It prints "ready" once the menu is up and then each action's name as it is done;
// the kill test kills it at any point and reads the file with ProgressLedger. Between actions it puts coins in and
// takes bought things back (refunded), each in one group of its own, so every action can be repeated for ever.
// It stops by itself after a minute, in case nobody kills it.
if (args.Length != 2 || !int.TryParse(args[1], out var next))
{
    Console.Error.WriteLine("usage: Bayline.GameCrashChild <progress.db> <first action>");
    return 2;
}

var store = SqlitePrefStore.Open(args[0], new EngineLog());
var host = new HeadlessHost();
host.Runtime.Platform.Prefs = store;
var clock = new SettableClock(ProgressLedger.ClaimMoment(1), () => 0);
host.Runtime.Platform.Clock = clock;
BaylineGame.Register(host.Runtime, GameContent.Locate());

VehicleSelection garage = null!;
Timer24hrs daily = null!;
void OpenMenu()
{
    // The reward counted on this load (or waiting from the last) is the next claim.
    clock.Set(ProgressLedger.ClaimMoment(ProgressLedger.ClaimsPaid(store) + 1));
    host.Load(BaylineGame.MenuScene);
    host.Frames(1);
    host.Scene.Require("GarageTab").RequireComponent<Button>().Click();
    garage = host.Scene.FindComponents<VehicleSelection>().Single();
    daily = host.Scene.FindComponents<Timer24hrs>().Single();
}

void Deposit(int price)
{
    if (store.GetInt(Keys.Coins) >= price)
        return;
    store.WriteTogether(() =>
    {
        store.SetInt(Keys.Coins, store.GetInt(Keys.Coins) + 100_000);
        store.SetInt(ProgressLedger.Deposited, store.GetInt(ProgressLedger.Deposited) + 100_000);
    });
}

void Upgrade(UpgradeKind kind, Action<VehicleSelection> press)
{
    var level = store.GetInt(kind.LevelKey(0));
    if (level == VehicleSelection.MaxUpgradeLevel)
        store.WriteTogether(() =>
        {
            store.SetInt(Keys.Coins, store.GetInt(Keys.Coins) + (int)ProgressLedger.UpgradeCost(level));
            store.SetInt(kind.LevelKey(0), 0);
            store.SetInt(kind.PriceKey(0), 0);
        });
    Deposit(store.GetInt(kind.PriceKey(0)));
    press(garage);
}

void Buy(ShopFamily family)
{
    var owned = family.Owned(store).ToList();
    var item = owned.Count == 0 ? 0 : (owned[^1] + 1) % family.ItemKeys.Count;
    store.WriteTogether(() =>
    {
        foreach (var i in owned)
        {
            store.SetInt(Keys.Coins, store.GetInt(Keys.Coins) + family.Price(i));
            store.SetInt(family.ItemKeys[i], 0);
        }
    });
    Deposit(family.Price(item));
    family.Buy(garage, item);
}

void Claim()
{
    if (store.GetFloat(Keys.Rewards) != 1f)
        OpenMenu();
    daily.ClaimReward();
}

var actions = new List<(string Name, Action Act)>
{
    ("upgrade engine", () => Upgrade(UpgradeKind.Engine, g => g.EngineUpgrade())),
    ("upgrade nitro", () => Upgrade(UpgradeKind.Nitro, g => g.NitroUpgrade())),
    ("upgrade handling", () => Upgrade(UpgradeKind.Handling, g => g.HandlingUpgrade())),
    ("upgrade speed", () => Upgrade(UpgradeKind.Speed, g => g.SpeedUpgrade())),
};
foreach (var family in ShopFamily.All)
    actions.Add(("buy " + family.Name, () => Buy(family)));
actions.Add(("daily claim", Claim));

OpenMenu();
Console.WriteLine("ready");
var clockTime = Stopwatch.StartNew();
for (next %= actions.Count; clockTime.Elapsed < TimeSpan.FromMinutes(1); next = (next + 1) % actions.Count)
{
    actions[next].Act();
    Console.WriteLine(actions[next].Name);
}
store.Dispose();
return 0;
