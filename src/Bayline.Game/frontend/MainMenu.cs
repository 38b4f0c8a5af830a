/*
 * Runs the main menu: Awake resets the menu's state and picks the opening panel, and the public
 * methods answer its buttons. Starting a level means setting PlayerRoute.Chosen, and LevelNumber
 * when a level is picked, then running LaodingCall, which shows an ad and loads the level scene.
 * Coins are paid through Progress into the preference store, which Update reads back for the
 * counter. A rewarded video is paid by way of the ShowAd flag, which Update polls.
 */
using System.Collections;
using System.Globalization;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Prefs;
using Bayline.Engine.Time;
using Bayline.Engine.UI;
using Bayline.Kits.Vehicles;

namespace Bayline.Game;

/// <summary>
/// The main menu's controller: its two panels, the coin counter, the free coins, the driving controls, the
/// links out of the game and the banner buttons. It starts a level after an interstitial.
/// </summary>
public partial class MainMenu : Component
{
    /// <summary>
    /// Awake sets LevelNumber to this on each menu load, so "play" starts level 5 unless Levels has
    /// picked another since.
    /// </summary>
    public const int StartLevel = 5;
    public const int FirstLaunchCoins = 1000;
    public const int RewardCoins = 3000;
    public const float InterstitialWait = 0.5f;
    public const float LoadWait = 1f;

    /// <summary>The social rewards' keys, in the order of <see cref="FreeMoneyButtons"/>.</summary>
    public static readonly string[] SocialKeys = [Keys.Yt, Keys.Fb, Keys.Inst, Keys.Share];

    public GameObject Main = null!;
    public GameObject Level = null!;
    public GameObject[] FreeMoneyButtons = [];
    public GameObject[] TopButtonGlow = [];
    public Text totalCoins = null!;
    public GameObject ButtonSound = null!;

    private PrefStore Prefs => Runtime.Platform.Prefs;
    private static AdsManager Ads => AdsManager.Instance;

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        LevelNumber = StartLevel;
        // The mark and the gift are written as one change, so the 1000 coins cannot be stored
        // without the mark that stops them being paid again.
        if (Prefs.GetInt(Keys.OnceOnce) == 0)
            Prefs.WriteTogether(() =>
            {
                Prefs.SetInt(Keys.OnceOnce, 1);
                new Progress(Prefs).AddCoins(FirstLaunchCoins);
            });
        // A one-time request to open on the level panel: it is cleared once honoured, so the next
        // menu load opens normally unless it is raised again.
        if (Gameplay.levels)
        {
            Main.SetActive(false);
            Level.SetActive(true);
            Gameplay.levels = false;
        }
        carNumber = 0;
        ShowAd = false;
        var ads = Ads;
        ads.HideBanner_TopLeft();
        ads.HideBanner_TopRight();
        ads.HideBanner_BottomLeft();
        ads.HideBanner_BottomRight();
    }

    protected override void Update()
    {
        // Read from the store each frame, so coins paid anywhere show up without a call to this
        // class. A video reward paid just below appears on the following frame.
        totalCoins.Value = Prefs.GetInt(Keys.Coins).ToString(CultureInfo.InvariantCulture);
        if (ShowAd)
        {
            new Progress(Prefs).AddCoins(RewardCoins);
            // Lowered straight after paying; left up, it would pay 3000 coins on every frame.
            ShowAd = false;
        }
    }

    public void Levels(int i)
    {
        GameObject.GetComponent<AudioSource>()?.Play();
        LevelNumber = i;
        // Must be cleared before the level starts, or a label that names the player's own routes
        // would still show the last one chosen instead of this level's number.
        PlayerRoute.Chosen = null;
        StartCoroutine(LaodingCall());
        var ads = Ads;
        ads.HideBanner_BottomRight();
        ads.ShowBanner_TopLeft();
        ads.ShowBanner_TopRight();
        ads.ShowBanner_BottomRight();
    }

    /// <summary>Plays a route of the player's own, in the level scene like one of the game's routes.</summary>
    internal void PlayRoute(Content.RouteFile route)
    {
        // Checked before anything changes: an invalid route leaves the earlier choice in place and
        // starts no load.
        if (!route.IsValid)
            return;
        GameObject.GetComponent<AudioSource>()?.Play();
        PlayerRoute.Chosen = route;
        StartCoroutine(LaodingCall());
    }

    // Real time: a paused or slowed clock does not hold the level back.
    private IEnumerator LaodingCall()
    {
        yield return new WaitForSecondsRealtime(InterstitialWait);
        Ads.ShowPrimaryInterstitial();
        // The ad's outcome is not consulted; the level loads after this fixed wait, 0.5 + 1 = 1.5
        // real seconds from the press.
        yield return new WaitForSecondsRealtime(LoadWait);
        Scenes.LoadScene(BaylineGame.LevelScene);
    }

    public void MenuSelection(string str)
    {
        PlayClick();
        // Matches are exact and case-sensitive; any other string only plays the click.
        switch (str)
        {
            case "play":
                PlayerRoute.Chosen = null;
                StartCoroutine(LaodingCall());
                break;
            case "yes":
                Runtime.Platform.Quit();
                break;
            case "rateus":
                Open_URL(OutboundLinks.GameStorePage);
                break;
            case "more":
                Open_URL(OutboundLinks.DeveloperStorePage);
                break;
            case "policy":
                Open_URL(OutboundLinks.PrivacyPolicyPage);
                break;
        }
    }

    public void ChangeControlbtnz()
    {
        PlayClick();
        VehicleControls.SetMobileControl(ControlMode.Buttons);
        // Saved numbers: 2 for buttons, 1 for the steering wheel. Changing them would alter the
        // meaning of choices already stored.
        Prefs.SetInt(Keys.Control, 2);
    }

    public void ChangeControlSteering()
    {
        PlayClick();
        VehicleControls.SetMobileControl(ControlMode.SteeringWheel);
        Prefs.SetInt(Keys.Control, 1);
    }

    /// <summary>Bound to the button that opens the free-coins panel: hides the rewards already paid.</summary>
    public void FreeMoneyButton()
    {
        PlayClick();
        // Stops at the shorter array: with four keys and three buttons, only indexes 0 to 2 are
        // looked at.
        for (var i = 0; i < SocialKeys.Length && i < FreeMoneyButtons.Length; i++)
            if (Prefs.GetInt(SocialKeys[i]) == 1)
                FreeMoneyButtons[i].SetActive(false);
    }

    /// <summary>Pays a social reward on the tap itself; the first three then open their page.</summary>
    public void FreeMoney(int index)
    {
        PlayClick();
        // Keeps a wrongly bound button from paying: 0 to 3 pass, while -1 or 4 ends here with only
        // the click played.
        if (index < 0 || index >= SocialKeys.Length)
            return;
        // Coins and the paid mark go in together, so neither is stored without the other.
        Prefs.WriteTogether(() =>
        {
            new Progress(Prefs).AddCoins(RewardCoins);
            Prefs.SetInt(SocialKeys[index], 1);
        });
        if (index < FreeMoneyButtons.Length)
            FreeMoneyButtons[index].SetActive(false);
        if (OutboundLinks.SocialRewardPage(index) is { } page)
            Open_URL(page);
    }

    public void Topbtn(int glow)
    {
        PlayClick();
        // All markers go dark first, so at most one is lit; an index outside the array, such as
        // -1, leaves none lit.
        foreach (var marker in TopButtonGlow)
            marker.SetActive(false);
        if (glow >= 0 && glow < TopButtonGlow.Length)
            TopButtonGlow[glow].SetActive(true);
        var ads = Ads;
        ads.HideBanner_BottomLeft();
        ads.ShowBanner_BottomRight();
    }

    /// <summary>Pays nothing itself: a finished video raises <see cref="ShowAd"/>, and the next frame pays.</summary>
    public void ShowRewarded() => Ads.ShowSecondaryRewardedVideo();

    public void Open_URL(string link) => OutboundLinks.Open(Runtime, link);

    public void BackStore() => Scenes.LoadScene(BaylineGame.MenuScene);

    public void ShowAds()
    {
        var ads = Ads;
        ads.ShowBanner_TopLeft();
        ads.ShowBanner_TopRight();
        ads.ShowBanner_BottomLeft();
    }

    public void HideAds()
    {
        var ads = Ads;
        ads.HideBanner_TopLeft();
        ads.HideBanner_TopRight();
        ads.HideBanner_BottomLeft();
    }

    public void ShowAds1() => Ads.ShowBanner_BottomLeft();
    public void HideAds1() => Ads.HideBanner_BottomLeft();
    public void ShowAds2() => Ads.ShowBanner_BottomRight();
    public void HideAds2() => Ads.HideBanner_BottomRight();

    /// <summary>
    /// ShowAds covers three corners and leaves out the bottom right, so adding it here shows all
    /// four.
    /// </summary>
    public void ShowAds3()
    {
        ShowAds();
        Ads.ShowBanner_BottomRight();
    }

    public void HideAds3()
    {
        HideAds();
        Ads.HideBanner_BottomRight();
    }

    /// <summary>
    /// Stays silent when no sound object or audio source is set. Levels and PlayRoute use the
    /// source on the menu's own object instead.
    /// </summary>
    private void PlayClick() => ButtonSound?.GetComponent<AudioSource>()?.Play();
}
