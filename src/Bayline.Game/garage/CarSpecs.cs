using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Game.Garage;

namespace Bayline.Game;

/// <summary>The card of one bus: four bars scaled to their values and the bus's four upgrade rows, refreshed whenever the card is shown.</summary>
public sealed class CarSpecs : Component
{
    public GameObject top = null!;
    public GameObject handle = null!;
    public GameObject accel = null!;
    public GameObject grip = null!;

    /// <summary>Rows engine, nitro, handling, speed; in each, child 0 is the level label and child 1 the price label.</summary>
    public GameObject upgradePannal = null!;

    public int carNumb;
    public float topValue;
    public float handleValue;
    public float accelValue;
    public float gripValue;

    protected override void OnEnable()
    {
        top.Transform.LocalScale = new Vector3(topValue, 1, 1);
        handle.Transform.LocalScale = new Vector3(handleValue, 1, 1);
        accel.Transform.LocalScale = new Vector3(accelValue, 1, 1);
        grip.Transform.LocalScale = new Vector3(gripValue, 1, 1);
        var prefs = Runtime.Platform.Prefs;
        foreach (var kind in UpgradeKind.All)
            UpgradeKind.Label(upgradePannal.Children[kind.Row], prefs.GetInt(kind.LevelKey(carNumb)), prefs.GetInt(kind.PriceKey(carNumb)));
    }
}
