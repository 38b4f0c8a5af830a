using Bayline.Engine.Core;

namespace Bayline.Game.Frontend;

/// <summary>
/// Starts the top bar's highlight on the tab of the panel the menu opened on (the menu may open on its level
/// select); from then on the tabs' own clicks move it.
/// </summary>
public sealed class TopBarGlow : Component
{
    /// <summary>Entry i is the panel whose tab has highlight i; a tab without a panel is null.</summary>
    public GameObject?[] Panels = [];
    public GameObject[] Glows = [];

    protected override void Start()
    {
        var lit = false;
        for (var i = 0; i < Glows.Length; i++)
        {
            var on = !lit && i < Panels.Length && Panels[i] is { ActiveSelf: true };
            Glows[i].SetActive(on);
            lit |= on;
        }
        // With every panel covered (the first-launch profile editor), the menu comes back on its home tab.
        if (!lit && Glows.Length > 0)
            Glows[0].SetActive(true);
    }
}
