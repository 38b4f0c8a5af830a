/*
 * Drives the main menu's share, rate and policy buttons and checks what the player sees, what
 * lands on the clipboard and which addresses are asked for. A share press leads to a sheet only
 * after a frame has run, so the tests step frames before looking for it or for its closing. The
 * world's own opener records an address and opens nothing, which gives the no-browser cases; one
 * test puts in a probe that reports success instead.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Platform;
using Bayline.Engine.UI;
using Bayline.Game;

namespace Bayline.Game.Tests.FrontEnd;

/// <summary>Sharing and rating from the menu: the desktop's share sheet, the clipboard and the store page.</summary>
public class ShareTests
{
    /// <summary>
    /// Destroyed roots are left out, so a sheet that has been closed is not counted even while the
    /// scene still lists it.
    /// </summary>
    private static List<GameObject> Sheets(FrontEndWorld world) => world.Host.Scene.Roots.Where(o => o.Name == ShareChooser.ObjectName && !o.IsDestroyed).ToList();

    private static string TextIn(GameObject sheet, string name) => sheet.Find("SharePanel")!.Find(name)!.RequireComponent<Text>().Value;

    [Fact]
    public void A_press_opens_one_share_sheet_at_the_end_of_the_frame_with_the_subject_and_the_store_page_alone()
    {
        using var world = new FrontEndWorld();
        world.OpenMenu();

        world.Host.Press("ShareBtn");
        // Nothing is there straight after the press, because the sheet is made as the frame ends.
        // Three frames are then run, and the single sheet found shows that later frames add no
        // second one.
        Assert.Empty(Sheets(world));
        world.Host.Frames(3);

        var sheet = Assert.Single(Sheets(world));
        Assert.Equal(ShareAndRate.ChooserTitle, TextIn(sheet, "ShareTitle"));
        Assert.Equal("Subject text", TextIn(sheet, "ShareSubject"));
        Assert.Equal(OutboundLinks.GameStorePage, TextIn(sheet, "ShareText"));
        Assert.Equal("", TextIn(sheet, ShareChooser.StatusName));
    }

    [Fact]
    public void Copy_link_puts_the_address_on_the_clipboard_and_says_so()
    {
        using var world = new FrontEndWorld();
        world.OpenMenu();
        world.Host.Press("ShareBtn");
        world.Host.Frames(1);

        world.Host.Press(ShareChooser.CopyButtonName);

        Assert.Equal(OutboundLinks.GameStorePage, world.Runtime.Platform.Clipboard.Text);
        Assert.Equal(ShareChooser.Copied, TextIn(Assert.Single(Sheets(world)), ShareChooser.StatusName));
        // Copying asks for no page, and the sheet stays open with its status text until Cancel is
        // pressed.
        Assert.Empty(world.Urls.Requested);
        world.Host.Press(ShareChooser.CancelButtonName);
        world.Host.Frames(1);
        Assert.Empty(Sheets(world));
    }

    [Fact]
    public void Cancel_closes_the_sheet_and_changes_nothing_in_the_game()
    {
        using var world = new FrontEndWorld();
        world.OpenMenu();
        world.Runtime.Platform.Clipboard.Text = "kept";
        var coins = world.Coins;
        world.Host.Press("ShareBtn");
        world.Host.Frames(1);

        world.Host.Press(ShareChooser.CancelButtonName);
        world.Host.Frames(1);

        Assert.Empty(Sheets(world));
        Assert.Equal(coins, world.Coins);
        // This is the key the reward button sets to 1, so its absence shows that plain sharing
        // does not use up the reward.
        Assert.False(world.Prefs.HasKey(Keys.Share));
        Assert.Equal("kept", world.Runtime.Platform.Clipboard.Text);
        Assert.Empty(world.Urls.Requested);
        Assert.True(world.Shown("Main"));
    }

    [Fact]
    public void Open_the_page_opens_the_store_page_and_closes_the_sheet()
    {
        using var world = new FrontEndWorld();
        var opened = new List<string>();
        // The probe answers true, which stands for a browser that opened. That answer is what lets
        // the sheet close; with the world's own opener the same press leaves it up.
        world.Runtime.Platform.Urls = new UrlOpenerProbe(opened.Add);
        world.OpenMenu();
        world.Host.Press("ShareBtn");
        world.Host.Frames(1);

        world.Host.Press(ShareChooser.OpenButtonName);
        world.Host.Frames(1);

        Assert.Equal([OutboundLinks.GameStorePage], opened);
        Assert.Empty(Sheets(world));
    }

    [Fact]
    public void With_no_browser_the_sheet_stays_and_says_so_so_the_link_can_still_be_copied()
    {
        using var world = new FrontEndWorld();
        world.OpenMenu();
        world.Host.Press("ShareBtn");
        world.Host.Frames(1);

        world.Host.Press(ShareChooser.OpenButtonName);
        world.Host.Frames(1);

        // The address was requested but not opened, so the sheet must survive the extra frame with
        // its status changed and its copy button still working.
        Assert.Equal([OutboundLinks.GameStorePage], world.Urls.Requested);
        Assert.Single(Sheets(world));
        Assert.Equal(ShareChooser.NotOpened, world.Host.Find(ShareChooser.StatusName).RequireComponent<Text>().Value);
        world.Host.Press(ShareChooser.CopyButtonName);
        Assert.Equal(OutboundLinks.GameStorePage, world.Runtime.Platform.Clipboard.Text);
    }

    public static TheoryData<string, string> Links => new()
    {
        // the button, the page it opens
        { "RateUsBtn", OutboundLinks.GameStorePage },
        { "PolicyBtn", OutboundLinks.PrivacyPolicyPage },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void A_link_with_no_browser_to_open_it_says_so_on_screen_with_the_address_and_the_menu_goes_on(string button, string page)
    {
        using var world = new FrontEndWorld();
        world.OpenMenu();

        world.Host.Press(button);
        world.Host.Frames(1);

        Assert.Equal([page], world.Urls.Requested);
        Assert.True(world.Shown(PassingNote.ObjectName));
        Assert.Equal(OutboundLinks.NotOpened(page), world.Host.Find(PassingNote.TextName).RequireComponent<Text>().Value);
        // The note takes no clicks: the menu under it still answers.
        world.Host.Press("SettingsBtn");
        // Waits a tenth of a second beyond the note's display time, since the note removes itself
        // by real time and no press closes it.
        world.Host.RealSeconds(PassingNote.ShownSeconds + 0.1);
        Assert.Null(world.Host.Scene.Find(PassingNote.ObjectName));
    }

    [Fact]
    public void The_share_reward_pays_once_and_opens_the_share_sheet()
    {
        using var world = new FrontEndWorld();
        world.OpenMenu();
        var coins = world.Coins;
        world.Host.Press("FreeCoinsBtn");

        world.Host.Press("FreeShareBtn");
        world.Host.Frames(1);

        // The reward is already paid and recorded while the sheet is merely open: no page has been
        // requested, so payment does not wait for the player to share anything.
        Assert.Equal(coins + MainMenu.RewardCoins, world.Coins);
        Assert.Equal(1, world.Prefs.GetInt(Keys.Share));
        Assert.Single(Sheets(world));
        Assert.Empty(world.Urls.Requested);
    }

    [Fact]
    public void Rate_opens_the_games_store_page_with_the_click_sound()
    {
        using var world = new FrontEndWorld();
        world.OpenMenu();
        var clicks = world.ClickCount;

        world.Host.Press("RateUsBtn");

        // No frame is run after the press, so both the request and the click sound have to come
        // from the press itself.
        Assert.Equal([OutboundLinks.GameStorePage], world.Urls.Requested);
        Assert.Equal(clicks + 1, world.ClickCount);
    }
}
