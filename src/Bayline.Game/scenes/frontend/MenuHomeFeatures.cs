/*
 * Adds the company profile, daily reward, music and window settings, and sharing to a menu whose
 * main panel already exists. Build works in three stages whose order matters: it creates buttons
 * and panels, then the components that are given those widgets, and last the bindings from buttons
 * to component methods. Panels are opened and closed either by a component's own method or by the
 * small Show helper, which switches an object on or off. The click sound source is shared by the
 * settings, the profile and the bindings.
 */
using System.Numerics;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Procedural.Sound;
using Bayline.Game.Ui;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Scenes.Frontend;

/// <summary>
/// The parts of the menu that make it the player's home: the company profile with its card, panels and
/// choosers; the daily reward; the music and window settings with the menu's music; sharing and rating.
/// Builds them into the menu's canvas and binds every button; each binding is labelled with the operation it calls.
/// </summary>
public static class MenuHomeFeatures
{
    /// <summary>
    /// Used both for the slider's starting value and for the music source, so the panel opens
    /// showing the volume that is playing.
    /// </summary>
    public const float MusicVolume = 0.5f;
    public const string ProfileName = "Profile";
    public const string DailyRewardName = "DailyReward";
    public const string ShareName = "ShareAndRate";

    /// <summary>
    /// The live components, returned so that the caller can reach them without searching the scene
    /// by name.
    /// </summary>
    public sealed record Parts(Profile Profile, Timer24hrs Daily, AudioSystem Audio, ShareAndRate Share, AudioSource Music);

    /// <summary>
    /// The rate and free share buttons come from the caller and only get their handlers here; the
    /// daily reward, settings and share buttons are created here, in rows 0 to 2 of the right
    /// column that MenuMainPanel leaves free.
    /// </summary>
    public static Parts Build(GameObject canvas, GameObject main, GameObject top, Button rateUs, Button freeShare, AudioSource click)
    {
        var scene = canvas.Scene;
        var card = ProfileCard.Build(main, MenuMainPanel.ProfileCardTop);
        var daily = FrontUi.IconButton(main, "DailyRewardBtn", "Daily reward", HudArt.Coin(), TopRight, new Vector2(-16, MenuMainPanel.RightRow(0)), MenuMainPanel.RightButton, Palette.Video, 26);
        // A badge over the button's corner while a reward waits to be claimed.
        var ready = Box(daily.GameObject, "RewardReady", TopRight, new Vector2(8, -10), new Vector2(82, 30), Palette.Accent, 15);
        // The badge overlaps the button's corner, so a press there has to pass through it to the
        // button.
        ready.BlocksPointer = false;
        Label(ready.GameObject, "ReadyText", "Ready!", 20, Center, Vector2.Zero, new Vector2(78, 28), Palette.Panel).Bold = true;
        var settings = Button(main, "SettingsBtn", "Music & settings", TopRight, new Vector2(-16, MenuMainPanel.RightRow(1)), MenuMainPanel.RightButton, Palette.Neutral, 26);
        var share = Button(main, "ShareBtn", "Share Bayline", TopRight, new Vector2(-16, MenuMainPanel.RightRow(2)), MenuMainPanel.RightButton, Palette.Neutral, 26);

        var company = CompanyPanel.Build(canvas);
        var edit = EditProfilePanel.Build(canvas);
        // The same two arrays fill the chooser tiles and go to Profile, so a tile's index is also
        // the index of its picture: tile 3 shows logos[3] and calls SelectCompanyLogo(3).
        // Reordering one side alone would break that match.
        var logos = ProfileArt.Logos();
        var avatars = ProfileArt.Avatars();
        // The callback runs once per tile while the panel is being built; it adds a picture with
        // the default logo and at once replaces its sprite with the one for that index.
        var logoChooser = PictureChooserPanel.Build(canvas, "CompanyLogoPanel", "Choose a logo", "LogoPick", logos.Length,
            (o, i) => ProfileCard.Picture(o, "Logo", new Vector2(100, 100)).Sprite = logos[i]);
        var avatarChooser = PictureChooserPanel.Build(canvas, "AvatarLogoPanel", "Choose the owner", "AvatarPick", avatars.Length,
            (o, i) => ProfileCard.RawPicture(o, "Avatar", new Vector2(100, 100)).RequireComponent<RawImage>().Texture = avatars[i]);
        var dailyPanel = DailyRewardPanel.Build(canvas);
        // The click volume is read once, here, to set the sound slider's start.
        var settingsPanel = SettingsPanel.Build(canvas, MusicVolume, click.Volume);

        // Must exist before the AudioSystem below, which takes it as MusicClip.
        var music = SceneMusic.Add(scene, MusicLoops.Calm(), MusicVolume, click);
        // Profile gets two texts per field in the edit panel, the typed one and the placeholder,
        // besides the name labels on the card and the company panel. The panels' root objects are
        // passed as well, so that it can switch between them.
        var profile = scene.CreateObject(ProfileName).AddComponent(new Profile
        {
            OwnerNametext = edit.Owner.Typed,
            ComapnyNametext = edit.Company.Typed,
            AvatarNameholder = edit.Owner.Placeholder,
            CompanyNameholder = edit.Company.Placeholder,
            MenuCompanynameholder = card.Company,
            MenuOwnernameholder = card.Owner,
            ComapnyPanelCompanyNameholder = company.Company,
            ComapnyPanelOwnerNameholder = company.Owner,
            editpanel = edit.Root,
            mainpnl = main,
            MenuProfile = card.Root,
            Top = top,
            CompanyPanel = company.Root,
            CompanyLogoPanel = logoChooser.Root,
            AvatarLogoPanel = avatarChooser.Root,
            MenuCompanyLogo = card.Logo,
            CompanyPanelCompanyLogo = company.Logo,
            EditCompanyLogo = edit.LogoPicture,
            EditAvatarLogo = edit.AvatarPicture,
            CompanyPanelAvatarLogo = company.Avatar,
            CompanyPicture = logos,
            AvatarPicture = avatars,
            ButtonSound = click.GameObject,
        });
        // The condition reads the stored preference whenever it is called, so the welcome goes
        // away once Setit becomes 1, without rebuilding the panel.
        edit.Root.AddComponent(new ShownWhile { Target = edit.Welcome, Condition = () => scene.Runtime.Platform.Prefs.GetInt(Keys.Setit) != 1 });

        var dailyObject = scene.CreateObject(DailyRewardName);
        // The field named buttons takes the panel's markers, while ClaimButton takes the objects
        // of the real claim buttons.
        var timer = dailyObject.AddComponent(new Timer24hrs
        {
            txt_timer = dailyPanel.Status,
            txt_timer1 = dailyPanel.Countdown,
            buttons = dailyPanel.Markers,
            ClaimButton = dailyPanel.Claims.Select(b => b.GameObject).ToArray(),
            highscoretext = dailyPanel.Balance,
        });
        // The watcher sits on the reward object and not on the badge, so hiding the badge leaves
        // the watcher's own object active. The badge shows only while the stored value is exactly
        // 1.
        dailyObject.AddComponent(new ShownWhile { Target = ready.GameObject, Condition = () => scene.Runtime.Platform.Prefs.GetFloat(Keys.Rewards) == 1f });
        // Compares the visible status text with Timer24hrs.NoRewardYet, so any other wording in
        // that label hides the countdown's caption.
        dailyObject.AddComponent(new ShownWhile { Target = dailyPanel.CountdownCaption, Condition = () => dailyPanel.Status.Value == Timer24hrs.NoRewardYet });
        // The balance text is held by two components: the timer has it as highscoretext, and this
        // label has it as its target.
        dailyPanel.Root.AddComponent(new CoinBalanceLabel { Target = dailyPanel.Balance });

        var audio = settingsPanel.Root.AddComponent(new AudioSystem { Music = settingsPanel.Music, Sound = settingsPanel.Sound, MusicClip = music, SoundClip = click });
        // SizeButtons keeps the order of settingsPanel.Sizes, the same order BindSettings uses for
        // the index it passes to ChooseSize.
        var window = settingsPanel.Root.AddComponent(new WindowSettings
        {
            FullScreenCaption = CaptionOf(settingsPanel.FullScreen),
            FullScreenButton = settingsPanel.FullScreen.GameObject.RequireComponent<Image>(),
            SizeButtons = settingsPanel.Sizes.Select(b => b.GameObject.RequireComponent<Image>()).ToArray(),
        });
        var sharing = scene.CreateObject(ShareName).AddComponent(new ShareAndRate());

        // Bindings come last because they capture the components and panels made above.
        BindProfile(profile, card, company, edit, logoChooser, avatarChooser, main, click);
        BindDaily(timer, daily, dailyPanel, click);
        BindSettings(audio, window, settings, settingsPanel, click);
        Bind(share, nameof(ShareAndRate), nameof(ShareAndRate.OnAndroidTextSharingClick), sharing.OnAndroidTextSharingClick);
        // The free share button runs the same operation as the share button, so a change to the
        // sharing method reaches both.
        Bind(freeShare, nameof(ShareAndRate), nameof(ShareAndRate.OnAndroidTextSharingClick), sharing.OnAndroidTextSharingClick);
        Click(rateUs, click);
        Bind(rateUs, nameof(ShareAndRate), nameof(ShareAndRate.RateUs), sharing.RateUs);
        return new Parts(profile, timer, audio, sharing, music);
    }

    /// <summary>
    /// Opening, editing, choosing and saving go to Profile's methods. Closing the company panel is
    /// put together here from three handlers: play the click, hide the panel, show the main panel
    /// again.
    /// </summary>
    private static void BindProfile(Profile profile, ProfileCard.Parts card, CompanyPanel.Parts company, EditProfilePanel.Parts edit,
        PictureChooserPanel.Parts logos, PictureChooserPanel.Parts avatars, GameObject main, AudioSource click)
    {
        Bind(card.Open, nameof(Profile), nameof(Profile.Company), profile.Company);
        Bind(company.Edit, nameof(Profile), nameof(Profile.EditPanelButton), profile.EditPanelButton);
        Click(company.Close, click);
        Show(company.Close, company.Root, false);
        Show(company.Close, main, true);
        Bind(edit.Logo, nameof(Profile), nameof(Profile.EditCompanyLogoPanel), profile.EditCompanyLogoPanel);
        Bind(edit.Avatar, nameof(Profile), nameof(Profile.EditAvatarLogoPanel), profile.EditAvatarLogoPanel);
        for (var i = 0; i < logos.Pictures.Length; i++)
        {
            // Each handler needs its own copy, since a for loop has one variable for all its
            // turns: with 3 pictures, every button would otherwise pass 3 when pressed later.
            var index = i;
            Bind(logos.Pictures[i], nameof(Profile), nameof(Profile.SelectCompanyLogo), () => profile.SelectCompanyLogo(index));
        }
        for (var i = 0; i < avatars.Pictures.Length; i++)
        {
            var index = i;
            Bind(avatars.Pictures[i], nameof(Profile), nameof(Profile.SelectAvatarLogo), () => profile.SelectAvatarLogo(index));
        }
        // Editing a field: its text follows what is typed, and the stored name stops standing in for it.
        edit.Company.Input.ValueChanged += typed =>
        {
            // Set before the call, so that Profile already finds the new text in place when it
            // reacts to the edit.
            edit.Company.Typed.Value = typed;
            profile.whenComapnyNameEdit();
        };
        edit.Owner.Input.ValueChanged += typed =>
        {
            edit.Owner.Typed.Value = typed;
            profile.whenOwnerNameEdit();
        };
        Bind(edit.Save, nameof(Profile), nameof(Profile.save), profile.save);
    }

    private static void BindDaily(Timer24hrs timer, Button open, DailyRewardPanel.Parts panel, AudioSource click)
    {
        Click(open, click);
        Show(open, panel.Root, true);
        Click(panel.Close, click);
        Show(panel.Close, panel.Root, false);
        // One handler serves every claim button, and ClaimReward is passed no index, so it isn't
        // told which of them was pressed.
        foreach (var claim in panel.Claims)
            Bind(claim, nameof(Timer24hrs), nameof(Timer24hrs.ClaimReward), timer.ClaimReward);
    }

    private static void BindSettings(AudioSystem audio, WindowSettings window, Button open, SettingsPanel.Parts panel, AudioSource click)
    {
        Click(open, click);
        Show(open, panel.Root, true);
        Click(panel.Close, click);
        Show(panel.Close, panel.Root, false);
        // Pressing a slider makes it the followed one.
        panel.Music.Pressed += () => audio.Button(1);
        // The number names the slider to follow, 1 for music and 2 for sound, and has to agree
        // with what AudioSystem.Button expects.
        panel.Sound.Pressed += () => audio.Button(2);
        Bind(panel.FullScreen, nameof(WindowSettings), nameof(WindowSettings.ToggleFullScreen), window.ToggleFullScreen);
        for (var i = 0; i < panel.Sizes.Length; i++)
        {
            var index = i;
            Bind(panel.Sizes[i], nameof(WindowSettings), nameof(WindowSettings.ChooseSize), () => window.ChooseSize(index));
        }
    }

    /// <summary>
    /// Joins the label as in "Profile.save". The name and the call are separate arguments that
    /// nothing compares, so change both together; nameof at the callers keeps the label right
    /// through a rename.
    /// </summary>
    private static void Bind(Button button, string script, string operation, Action call) => button.OnClick(call, script + "." + operation);

    private static void Click(Button button, AudioSource click) => button.OnClick(click.Play, "ButtonSound.Play");

    /// <summary>
    /// The label takes the target's name at binding time, as in "show Main", while the switch
    /// itself happens at each press. It sets a fixed state instead of toggling, so repeated presses
    /// do no harm.
    /// </summary>
    private static void Show(Button button, GameObject target, bool shown) => button.OnClick(() => target.SetActive(shown), (shown ? "show " : "hide ") + target.Name);
}
