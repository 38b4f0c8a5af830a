using Bayline.Engine;

namespace Bayline.Game.Garage;

/// <summary>Shows the tick of each cell of a garage list whose item the store says is applied (or owned), every frame the list is shown.</summary>
public sealed class CellTicks : Component
{
    public GameObject[] Ticks = [];
    public Func<PrefStore, int, bool> Shows = (_, _) => false;

    protected override void LateUpdate()
    {
        var prefs = Runtime.Platform.Prefs;
        for (var i = 0; i < Ticks.Length; i++)
            Ticks[i].SetActive(Shows(prefs, i));
    }
}
