/*
 * Lists the menu scene's smoke views, each pairing a name with an action that brings the running
 * scene into the state to picture. The actions go through Only, which first clears what earlier
 * views or the menu left on screen. The share and garage views then click their way to what they
 * show, since neither is a plain panel that can be switched on.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Platform;
using Bayline.Engine.UI;
using Bayline.Kits.Ads.Simulated;

namespace Bayline.Game.Scenes.Frontend;

/// <summary>The menu's panels and the garage, one picture each in a smoke run: each view closes the others and opens its own.</summary>
public static class FrontSmokeViews
{
    /// <summary>
    /// Only switches just these objects, so a panel shown by a view must be listed here or it will
    /// neither open nor close.
    /// </summary>
    private static readonly string[] Panels =
        [EditProfilePanel.Name, CompanyPanel.Name, "CompanyLogoPanel", "AvatarLogoPanel", DailyRewardPanel.Name, SettingsPanel.Name];

    public static IReadOnlyList<SmokeView> All { get; } =
    [
        View("home", null),
        View("profile-editor", EditProfilePanel.Name),
        View("company", CompanyPanel.Name),
        View("logos", "CompanyLogoPanel"),
        View("avatars", "AvatarLogoPanel"),
        View("daily-reward", DailyRewardPanel.Name),
        View("settings", SettingsPanel.Name),
        new SmokeView(BaylineGame.MenuScene, "share", runtime =>
        {
            Only(runtime.ActiveScene, null);
            runtime.ActiveScene.Require(MenuHomeFeatures.ShareName).RequireComponent<ShareAndRate>().OnAndroidTextSharingClick();
        }),
        new SmokeView(BaylineGame.MenuScene, "garage", runtime =>
        {
            Only(runtime.ActiveScene, null);
            runtime.ActiveScene.Require("GarageTab").RequireComponent<Button>().Click();
        }),
    ];

    private static SmokeView View(string name, string? panel) => new(BaylineGame.MenuScene, name, runtime => Only(runtime.ActiveScene, panel));

    /// <summary>
    /// Shows the named panel and hides the others; null matches no name, so it hides them all.
    /// </summary>
    private static void Only(Scene scene, string? panel)
    {
        // The menu's start-up interstitial would cover the panel.
        foreach (var ad in scene.FindComponents<AdOverlay>().Where(a => a.IsShowing).ToList())
        {
            ad.FinishCountdown();
            ad.Close();
        }
        foreach (var name in Panels)
            scene.Require(name).SetActive(name == panel);
        // The share chooser is a scene root of its own, so it is destroyed, not hidden. ToList
        // takes a snapshot first, because destroying changes the scene being searched.
        foreach (var sheet in scene.Roots.Where(o => o.Name == ShareChooser.ObjectName).ToList())
            scene.Runtime.Destroy(sheet);
        scene.Require("Main").SetActive(true);
        scene.Require("TopBar").SetActive(true);
    }
}
