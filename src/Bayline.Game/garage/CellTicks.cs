using Bayline.Engine.Core;
using Bayline.Engine.Prefs;

namespace Bayline.Game.Garage;

/// <summary>Shows the tick of each cell of a garage list whose item the store says is applied (or owned), every frame the list is shown.</summary>
public sealed class CellTicks : Component
{
    public GameObject[] Ticks = [];

    /// <summary>Asked once a frame: from the store as it is now, which cells show their tick.</summary>
    public Func<PrefStore, Func<int, bool>> Shows = _ => _ => false;

    protected override void LateUpdate()
    {
        var shows = Shows(Runtime.Platform.Prefs);
        for (var i = 0; i < Ticks.Length; i++)
            Ticks[i].SetActive(shows(i));
    }
}
