/*
 * Drives the profile editor, the picture choosers, the company panel and the menu's card, and
 * compares what they show with what is stored. A stored name stands in its field as a placeholder,
 * so saving can tell an untouched field, which keeps the old name, from one edited to empty.
 * Pictures are stored as indexes and checked against ProfileArt by reference. Tests of a saved
 * profile write the preferences first and open the menu after; the others start without the Setit
 * mark that a save leaves.
 */
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Scenes.Frontend;

namespace Bayline.Game.Tests.FrontEnd;

/// <summary>The company profile through the menu's own buttons and fields.</summary>
public class ProfileTests
{
    /// <summary>
    /// The four texts that repeat the names, two on the menu's card and two on the company panel.
    /// </summary>
    private static readonly string[] NameTexts =
        ["MenuCompanyName", "MenuOwnerName", "CompanyPanelCompanyName", "CompanyPanelOwnerName"];

    private static string TextOf(FrontEndWorld world, string name) => world.Host.Find(name).RequireComponent<Text>().Value;

    private static string Placeholder(FrontEndWorld world, string field) => world.Host.Find(field).Find("Placeholder")!.RequireComponent<Text>().Value;

    // What typing does to a field: each change of its text, as the player types or deletes.
    private static void Type(FrontEndWorld world, string field, params string[] steps)
    {
        var input = world.Host.Find(field).RequireComponent<InputField>();
        foreach (var step in steps)
            input.Value = step;
    }

    /// <summary>
    /// Logos are sprites on an Image and avatars are textures on a RawImage, so each kind needs its
    /// own lookup.
    /// </summary>
    private static Sprite? Logo(FrontEndWorld world, string image) => world.Host.Find(image).RequireComponent<Image>().Sprite;

    private static Texture? Avatar(FrontEndWorld world, string image) => world.Host.Find(image).RequireComponent<RawImage>().Texture;

    /// <summary>
    /// Setit must be 1 for the stored pictures to be shown at all. The menu is not opened here, so
    /// a test can still choose when the preferences are read; the caller disposes the world.
    /// </summary>
    private static FrontEndWorld Saved(string company, string owner, int logo, int avatar)
    {
        var world = new FrontEndWorld();
        world.Prefs.SetString(Keys.CompanyName, company);
        world.Prefs.SetString(Keys.OwnerName, owner);
        world.Prefs.SetInt(Keys.CompanyLogo, logo);
        world.Prefs.SetInt(Keys.AvatarLogo, avatar);
        world.Prefs.SetInt(Keys.Setit, 1);
        return world;
    }

    [Fact]
    public void A_first_launch_opens_the_editor_over_the_menu_and_saving_without_typing_stores_empty_names_and_the_first_pictures()
    {
        using var world = new FrontEndWorld(firstLaunch: true);
        world.OpenMenu();

        Assert.True(world.Shown(EditProfilePanel.Name));
        Assert.False(world.Shown("Main"));
        Assert.False(world.Shown(ProfileCard.Name));
        Assert.False(world.Shown("TopBar"));
        // The mark is set as the editor opens, before anything is saved.
        Assert.Equal(1, world.Prefs.GetInt(Keys.EditProfile));
        Assert.All(NameTexts, n => Assert.Equal("", TextOf(world, n)));
        Assert.Equal("", Placeholder(world, "CompanyNameField"));
        Assert.Equal("", Placeholder(world, "OwnerNameField"));
        // The menu's own first-launch grant is paid under the editor, and the editor says so.
        Assert.Equal(MainMenu.FirstLaunchCoins, world.Coins);
        Assert.True(world.Shown(EditProfilePanel.Name + "/Frame/Body/Welcome"));

        world.Host.Press("ProfileSaveBtn");
        world.Host.Frames(1);

        // HasKey tells an empty name that was stored from one that was not written.
        Assert.True(world.Prefs.HasKey(Keys.CompanyName));
        Assert.Equal("", world.Prefs.GetString(Keys.CompanyName));
        Assert.Equal("", world.Prefs.GetString(Keys.OwnerName));
        Assert.Equal(0, world.Prefs.GetInt(Keys.CompanyLogo));
        Assert.Equal(0, world.Prefs.GetInt(Keys.AvatarLogo));
        Assert.Equal(1, world.Prefs.GetInt(Keys.Setit));
        Assert.False(world.Shown(EditProfilePanel.Name));
        Assert.True(world.Shown("Main") && world.Shown(ProfileCard.Name) && world.Shown("TopBar"));
        // A profile saved with empty names leaves the hint on the menu; with both names filled, as
        // in the second-launch test, it is gone.
        Assert.True(world.Shown("MenuProfileHint"));
        Assert.True(world.Menu.TopButtonGlow[0].ActiveSelf);
    }

    [Fact]
    public void The_editor_opens_by_itself_once_even_when_the_first_one_was_never_saved()
    {
        using var world = new FrontEndWorld(firstLaunch: true);
        world.OpenMenu();
        Assert.True(world.Shown(EditProfilePanel.Name));

        // Opening the menu again without saving: Setit still reads 0, yet the editor stays closed,
        // so it is the first opening that counts and not the save.
        world.OpenMenu();

        Assert.False(world.Shown(EditProfilePanel.Name));
        Assert.True(world.Shown("Main"));
        Assert.Equal(0, world.Prefs.GetInt(Keys.Setit));
    }

    [Fact]
    public void A_second_launch_shows_the_saved_names_and_pictures_on_the_card_and_the_company_panel()
    {
        using var world = Saved("Harbour Lines", "Mira", logo: 5, avatar: 6);
        world.OpenMenu();

        Assert.False(world.Shown(EditProfilePanel.Name));
        Assert.Equal("Harbour Lines", TextOf(world, "MenuCompanyName"));
        Assert.Equal("Mira", TextOf(world, "MenuOwnerName"));
        Assert.False(world.Shown("MenuProfileHint"));
        // Assert.Same compares references, so ProfileArt has to hand out the same object for the
        // same index.
        Assert.Same(ProfileArt.Logo(5), Logo(world, "MenuCompanyLogo"));
        Assert.Same(ProfileArt.Logo(5), Logo(world, "EditCompanyLogo"));
        Assert.Same(ProfileArt.Avatar(6), Avatar(world, "CompanyPanelAvatarLogo"));

        world.Host.Press("ProfileCardBtn");
        Assert.True(world.Shown(CompanyPanel.Name));
        Assert.False(world.Shown("Main"));
        Assert.Equal("Harbour Lines", TextOf(world, "CompanyPanelCompanyName"));
        Assert.Equal("Mira", TextOf(world, "CompanyPanelOwnerName"));
        Assert.Same(ProfileArt.Logo(5), Logo(world, "CompanyPanelCompanyLogo"));

        world.Host.Press("CompanyCloseBtn");
        Assert.True(world.Shown("Main"));
        Assert.False(world.Shown(CompanyPanel.Name));
    }

    [Fact]
    public void Stored_pictures_wait_for_the_first_save_the_designed_ones_stay_until_then()
    {
        using var world = new FrontEndWorld();
        world.Prefs.SetInt(Keys.CompanyLogo, 4);
        world.Prefs.SetInt(Keys.AvatarLogo, 3);
        world.OpenMenu();

        // Indexes 4 and 3 are stored but Setit is not, so both pictures stay at number 0.
        Assert.Same(ProfileArt.Logo(0), Logo(world, "MenuCompanyLogo"));
        Assert.Same(ProfileArt.Avatar(0), Avatar(world, "CompanyPanelAvatarLogo"));
    }

    [Fact]
    public void Typing_only_a_new_company_name_keeps_the_stored_owner()
    {
        using var world = Saved("Harbour Lines", "Mira", logo: 1, avatar: 2);
        world.OpenMenu();
        world.Host.Press("ProfileCardBtn");
        world.Host.Press("EditProfileBtn");
        Assert.True(world.Shown(EditProfilePanel.Name));
        // The stored owner appears as the placeholder and not as the field's text; that is what
        // lets the save below leave it alone.
        Assert.Equal("Mira", Placeholder(world, "OwnerNameField"));

        Type(world, "CompanyNameField", "B", "Ba", "Bay", "Bay Coaches");
        // Typing clears the placeholder, so the old name does not show behind the new one.
        Assert.Equal("", Placeholder(world, "CompanyNameField"));
        world.Host.Press("ProfileSaveBtn");

        Assert.Equal("Bay Coaches", world.Prefs.GetString(Keys.CompanyName));
        Assert.Equal("Mira", world.Prefs.GetString(Keys.OwnerName));
        Assert.Equal("Bay Coaches", TextOf(world, "MenuCompanyName"));
        Assert.Equal("Bay Coaches", TextOf(world, "CompanyPanelCompanyName"));
        Assert.Equal("Mira", TextOf(world, "MenuOwnerName"));
    }

    [Fact]
    public void An_owner_field_edited_and_emptied_saves_an_empty_owner()
    {
        using var world = Saved("Harbour Lines", "Mira", logo: 1, avatar: 2);
        world.OpenMenu();
        world.Host.Press("ProfileCardBtn");
        world.Host.Press("EditProfileBtn");

        // Passing through "J" makes this an edit. The field ends as empty as an untouched one, but
        // the save must now store the empty text instead of keeping "Mira".
        Type(world, "OwnerNameField", "J", "");
        world.Host.Press("ProfileSaveBtn");

        Assert.Equal("", world.Prefs.GetString(Keys.OwnerName));
        Assert.Equal("Harbour Lines", world.Prefs.GetString(Keys.CompanyName));
        Assert.Equal("", TextOf(world, "MenuOwnerName"));
    }

    [Fact]
    public void A_chosen_avatar_shows_on_the_company_panel_at_once_a_chosen_logo_only_in_the_editor_until_saved()
    {
        using var world = Saved("Harbour Lines", "Mira", logo: 1, avatar: 2);
        world.OpenMenu();
        world.Host.Press("ProfileCardBtn");
        world.Host.Press("EditProfileBtn");

        world.Host.Press("EditAvatarBtn");
        Assert.True(world.Shown("AvatarLogoPanel"));
        // The chooser takes the editor's place on the screen, and a pick brings the editor back.
        Assert.False(world.Shown(EditProfilePanel.Name));
        world.Host.Press("AvatarPick3");
        Assert.False(world.Shown("AvatarLogoPanel"));
        Assert.True(world.Shown(EditProfilePanel.Name));
        Assert.Same(ProfileArt.Avatar(3), Avatar(world, "EditAvatarLogo"));
        // The company panel takes the new avatar before any save, unlike the logo below.
        Assert.Same(ProfileArt.Avatar(3), Avatar(world, "CompanyPanelAvatarLogo"));

        world.Host.Press("EditLogoBtn");
        world.Host.Press("LogoPick2");
        Assert.Same(ProfileArt.Logo(2), Logo(world, "EditCompanyLogo"));
        // Outside the editor the logo is still number 1, on the screen and in the preferences;
        // only the save moves it to 2.
        Assert.Same(ProfileArt.Logo(1), Logo(world, "MenuCompanyLogo"));
        Assert.Same(ProfileArt.Logo(1), Logo(world, "CompanyPanelCompanyLogo"));
        Assert.Equal(1, world.Prefs.GetInt(Keys.CompanyLogo));

        world.Host.Press("ProfileSaveBtn");
        Assert.Same(ProfileArt.Logo(2), Logo(world, "MenuCompanyLogo"));
        Assert.Same(ProfileArt.Logo(2), Logo(world, "CompanyPanelCompanyLogo"));
        Assert.Equal(2, world.Prefs.GetInt(Keys.CompanyLogo));
        Assert.Equal(3, world.Prefs.GetInt(Keys.AvatarLogo));
    }

    [Fact]
    public void Each_chooser_offers_at_least_eight_pictures_of_its_own()
    {
        using var world = new FrontEndWorld();
        world.OpenMenu();
        var profile = world.Host.Find(MenuHomeFeatures.ProfileName).RequireComponent<Profile>();

        Assert.True(profile.CompanyPicture.Length >= 8);
        Assert.True(profile.AvatarPicture.Length >= 8);
        // Arrays compare by reference, so the pixels are turned into hex strings to compare them
        // by content. Two entries drawn alike would fold into one and make the distinct count fall
        // short.
        Assert.Equal(profile.CompanyPicture.Length, profile.CompanyPicture.Select(s => Convert.ToHexString(s.Texture.Rgba)).Distinct().Count());
        Assert.Equal(profile.AvatarPicture.Length, profile.AvatarPicture.Select(t => Convert.ToHexString(t.Rgba)).Distinct().Count());
        // The lookup itself is the check: picture i must have a button named LogoPick followed by
        // i, counted from 0.
        for (var i = 0; i < profile.CompanyPicture.Length; i++)
            world.Host.FindButton("LogoPick" + i);
    }

    [Fact]
    public void A_stored_picture_index_past_the_pictures_shows_the_first_and_says_so_once()
    {
        // One index lies past the end and the other below zero; both must fall back to picture 0.
        using var world = Saved("Harbour Lines", "Mira", logo: 40, avatar: -3);
        world.OpenMenu();
        // The second opening meets the same bad values, and Assert.Single below fails if either is
        // reported again.
        world.OpenMenu();

        Assert.Same(ProfileArt.Logo(0), Logo(world, "MenuCompanyLogo"));
        Assert.Same(ProfileArt.Avatar(0), Avatar(world, "CompanyPanelAvatarLogo"));
        Assert.Single(world.Runtime.Log.Lines, l => l.Text.Contains("\"CompanyLogo\" holds 40"));
        Assert.Single(world.Runtime.Log.Lines, l => l.Text.Contains("\"AvatarLogo\" holds -3"));
        // The fallback is for display only; the stored 40 is not overwritten.
        Assert.Equal(40, world.Prefs.GetInt(Keys.CompanyLogo));
    }

    [Fact]
    public void The_name_fields_stop_at_a_length_that_fits_the_card()
    {
        using var world = new FrontEndWorld();
        world.OpenMenu();

        // All 29 characters arrive in a single change, so the limit has to cut the text and not
        // merely refuse further letters.
        Type(world, "CompanyNameField", "Bayline Coastal Coach Company");

        Assert.Equal(ProfileCard.NameLimit, world.Host.Find("CompanyNameField").RequireComponent<InputField>().Value.Length);
        // The drawn text must match the cut value: its 18 characters end in the middle of "Coach".
        Assert.Equal("Bayline Coastal Co", world.Host.Find("CompanyNameField").Find("Text")!.RequireComponent<Text>().Value);
    }
}
