/*
 * Covers the ways the menu gives free coins: a rewarded video and four social rewards. The video
 * pays through the flag MainMenu.ShowAd, raised after the ad closes and turned into coins a frame
 * later. A social reward pays within the call to FreeMoney, which also stores the reward's key,
 * hides its button and, where there is one, opens a page. The stored keys then decide which rows
 * the free coins panel shows when opened, and the layout tests check how the remaining rows move
 * up.
 */
using Bayline.Engine.Input;
using Bayline.Engine.UI;
using Bayline.Game;
using Bayline.Game.Scenes.Frontend;
using Bayline.Kits.Ads.Simulated;

namespace Bayline.Game.Tests.FrontEnd;

public class MenuRewardTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it. Ads that came with the menu are
    /// closed here, so an overlay seen later is the one the test opened.
    /// </summary>
    private static (FrontEndWorld World, MainMenu Menu) MenuWithAds()
    {
        var world = new FrontEndWorld().WithAds();
        var menu = world.OpenMenu();
        world.Host.ScaledSeconds(0.6);
        world.CloseAnyAd();
        return (world, menu);
    }

    [Fact]
    public void A_video_watched_to_the_end_pays_3000_coins_once_on_the_next_frame()
    {
        var (world, menu) = MenuWithAds();
        using var _ = world;
        world.Host.Press("FreeCoinsBtn");
        world.Host.Press("FreeVideoBtn");
        var overlay = world.Overlay ?? throw new InvalidOperationException("no video on screen");
        Assert.Equal(AdOverlayStyle.Rewarded, overlay.Style);
        // Nothing is paid for starting the video; the balance must stay put until it has been
        // closed.
        Assert.Equal(MainMenu.FirstLaunchCoins, world.Coins);

        overlay.FinishCountdown();
        world.Host.Press("AdCloseBtn");
        // Closing and paying are one frame apart: after this frame the flag is up and the balance
        // unchanged, after the next the flag is down and the coins are in.
        world.Host.Frames(1);
        Assert.True(MainMenu.ShowAd);
        Assert.Equal(MainMenu.FirstLaunchCoins, world.Coins);

        world.Host.Frames(1);
        Assert.False(MainMenu.ShowAd);
        Assert.Equal(MainMenu.FirstLaunchCoins + MainMenu.RewardCoins, world.Coins);
        // The label lags behind the balance: with 1000 + 3000 = 4000 coins already held, it still
        // reads 1000 on the paying frame and has caught up after 30 more.
        Assert.Equal("1000", menu.totalCoins.Value);

        world.Host.Frames(30);
        Assert.Equal(MainMenu.FirstLaunchCoins + MainMenu.RewardCoins, world.Coins);
        Assert.Equal("4000", menu.totalCoins.Value);
    }

    [Fact]
    public void A_skipped_video_pays_nothing()
    {
        var (world, _) = MenuWithAds();
        using var __ = world;
        world.Host.Press("FreeCoinsBtn");
        world.Host.Press("FreeVideoBtn");
        Assert.NotNull(world.Overlay);

        // Skipping closes the overlay without raising the flag; the 30 frames leave room for a
        // late payment to show up.
        world.Host.Press("AdSkipBtn");
        world.Host.Frames(30);

        Assert.Null(world.Overlay);
        Assert.False(MainMenu.ShowAd);
        Assert.Equal(MainMenu.FirstLaunchCoins, world.Coins);
    }

    /// <summary>
    /// Index passed to FreeMoney, key it marks, and page it opens. The page is null for the share
    /// reward, which must request no address.
    /// </summary>
    public static TheoryData<int, string, string?> Rewards => new()
    {
        { 0, "yt", OutboundLinks.VideoChannelPage },
        { 1, "fb", OutboundLinks.SocialPage },
        { 2, "inst", OutboundLinks.SecondDeveloperStorePage },
        { 3, "share", null },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void Each_social_reward_pays_3000_marks_its_key_hides_its_button_and_opens_its_page(int index, string key, string? page)
    {
        using var world = new FrontEndWorld();
        var menu = world.OpenMenu();
        var clicks = world.ClickCount;

        menu.FreeMoney(index);

        Assert.Equal(MainMenu.FirstLaunchCoins + MainMenu.RewardCoins, world.Coins);
        Assert.Equal(1, world.Prefs.GetInt(key));
        // Only the button at the paid index goes; the other three must stay active.
        for (var i = 0; i < 4; i++)
            Assert.Equal(i != index, menu.FreeMoneyButtons[i].ActiveSelf);
        Assert.Equal(page == null ? Array.Empty<string>() : new[] { page }, world.Urls.Requested);
        Assert.Equal(clicks + 1, world.ClickCount);
        // The other keys must still read 0, or a reward not yet taken would vanish from the panel.
        foreach (var other in MainMenu.SocialKeys.Where(k => k != key))
            Assert.Equal(0, world.Prefs.GetInt(other));
    }

    /// <summary>
    /// Index 3 is absent because it opens no page, so the probe would have nothing to record.
    /// </summary>
    [Theory]
    [InlineData(0, "yt")]
    [InlineData(1, "fb")]
    [InlineData(2, "inst")]
    public void A_social_reward_is_paid_marked_and_hidden_before_its_page_opens(int index, string key)
    {
        using var world = new FrontEndWorld();
        var menu = world.OpenMenu();
        var seen = new List<(int Coins, int Key, bool ButtonShown, int Clicks)>();
        var clicksBefore = world.ClickCount;
        // The probe runs at the moment the page is requested and notes the state then. One
        // matching entry proves two things: the page was opened once, and coins, key, button and
        // click sound were all dealt with before it.
        world.Runtime.Platform.Urls = new UrlOpenerProbe(_ =>
            seen.Add((world.Coins, world.Prefs.GetInt(key), menu.FreeMoneyButtons[index].ActiveSelf, world.ClickCount)));

        menu.FreeMoney(index);

        Assert.Equal(new[] { (MainMenu.FirstLaunchCoins + MainMenu.RewardCoins, 1, false, clicksBefore + 1) }, seen);
    }

    /// <summary>
    /// -1 and 4 lie just outside the valid range on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(int.MaxValue)]
    public void A_reward_index_outside_0_to_3_only_clicks(int index)
    {
        using var world = new FrontEndWorld();
        var menu = world.OpenMenu();
        var clicks = world.ClickCount;

        menu.FreeMoney(index);

        Assert.Equal(MainMenu.FirstLaunchCoins, world.Coins);
        // HasKey is stricter than reading the value: a key written as 0 would fail here too.
        Assert.All(MainMenu.SocialKeys, k => Assert.False(world.Prefs.HasKey(k)));
        Assert.All(menu.FreeMoneyButtons, b => Assert.True(b.ActiveSelf));
        Assert.Empty(world.Urls.Requested);
        Assert.Equal(clicks + 1, world.ClickCount);
    }

    [Fact]
    public void Opening_the_free_coins_panel_hides_only_the_rewards_whose_key_reads_exactly_1()
    {
        using var world = new FrontEndWorld();
        // The values 1, 2, -1 and 1 give hidden, shown, shown, hidden: a key that is set, but not
        // to 1, does not count as paid.
        world.Prefs.SetInt(Keys.Yt, 1);
        world.Prefs.SetInt(Keys.Fb, 2);
        world.Prefs.SetInt(Keys.Inst, -1);
        world.Prefs.SetInt(Keys.Share, 1);
        var menu = world.OpenMenu();
        var clicks = world.ClickCount;

        world.Host.Press("FreeCoinsBtn");

        Assert.True(world.Shown("FreeCoinsPanel"));
        Assert.Equal(new[] { false, true, true, false }, menu.FreeMoneyButtons.Select(b => b.ActiveSelf).ToArray());
        Assert.Equal(clicks + 1, world.ClickCount);
    }

    [Fact]
    public void A_reward_tapped_in_the_panel_is_paid_once_and_stays_hidden_on_the_next_visit()
    {
        using var world = new FrontEndWorld();
        world.OpenMenu();
        world.Host.Press("FreeCoinsBtn");
        world.Host.Press("FreeFbBtn");
        // Pressing a button that is no longer shown throws, so the second tap cannot reach
        // FreeMoney.
        Assert.Throws<InvalidOperationException>(() => world.Host.Press("FreeFbBtn"));
        Assert.Equal(MainMenu.FirstLaunchCoins + MainMenu.RewardCoins, world.Coins);

        // Opens the menu afresh, so the hidden button must now come from the stored key and not
        // from the earlier tap.
        world.OpenMenu();
        world.Host.Press("FreeCoinsBtn");
        Assert.False(world.Shown("FreeFbBtn"));
        Assert.True(world.Shown("FreeYtBtn"));
    }

    private static RectF RectOf(FrontEndWorld world, string name) => world.Host.Find(name).RequireComponent<UiRect>().Resolve();

    [Fact]
    public void Paid_rewards_leave_no_gap_the_rows_below_close_up_and_the_panel_shrinks()
    {
        using var world = new FrontEndWorld();
        world.Prefs.SetInt(Keys.Yt, 1);
        world.Prefs.SetInt(Keys.Share, 1);
        var menu = world.OpenMenu();

        world.Host.Press("FreeCoinsBtn");
        world.Host.Frames(1);

        var body = world.Host.Find(FreeCoinsPanel.Name).Find("Frame")!.Find("Body")!.RequireComponent<UiRect>().Resolve();
        var fb = RectOf(world, "FreeFbBtn");
        var inst = RectOf(world, "FreeInstBtn");
        var video = RectOf(world, "FreeVideoBtn");
        // The designed distance from the fourth reward row, three steps below the first, to the
        // video button. It must stay the same however many rows are gone.
        var videoBelowLastReward = FreeCoinsPanel.VideoTop - (FreeCoinsPanel.FirstRowTop + 3 * FreeCoinsPanel.RowStep);
        // Two paid rewards make the body two row steps shorter, and the two left take the first
        // and second places.
        Assert.Equal(FreeCoinsPanel.BodySize.Y - 2 * FreeCoinsPanel.RowStep, body.Height, 0.01f);
        Assert.Equal(body.Y + FreeCoinsPanel.FirstRowTop, fb.Y, 0.01f);
        Assert.Equal(fb.Y + FreeCoinsPanel.RowStep, inst.Y, 0.01f);
        Assert.Equal(inst.Y + videoBelowLastReward, video.Y, 0.01f);
        var note = RectOf(world, "FreeNote");
        Assert.True(note.Y + note.Height <= body.Y + body.Height, $"the note at {note} leaves the panel {body}");

        // A reward tapped in the open panel closes up on the next frame.
        menu.FreeMoney(1);
        world.Host.Frames(1);
        // The body is resolved again because its rectangle has changed: three rewards are now
        // paid, so it is three steps shorter and the last reward moves to the first row.
        body = world.Host.Find(FreeCoinsPanel.Name).Find("Frame")!.Find("Body")!.RequireComponent<UiRect>().Resolve();
        Assert.Equal(body.Y + FreeCoinsPanel.FirstRowTop, RectOf(world, "FreeInstBtn").Y, 0.01f);
        Assert.Equal(FreeCoinsPanel.BodySize.Y - 3 * FreeCoinsPanel.RowStep, body.Height, 0.01f);
    }

    [Fact]
    public void With_nothing_paid_the_free_coins_panel_keeps_its_designed_rows()
    {
        using var world = new FrontEndWorld();
        world.OpenMenu();

        world.Host.Press("FreeCoinsBtn");
        world.Host.Frames(1);

        var body = world.Host.Find(FreeCoinsPanel.Name).Find("Frame")!.Find("Body")!.RequireComponent<UiRect>().Resolve();
        Assert.Equal(FreeCoinsPanel.BodySize.Y, body.Height, 0.01f);
        string[] rows = ["FreeYtBtn", "FreeFbBtn", "FreeInstBtn", "FreeShareBtn"];
        // With no key set, row i sits i steps below the first; the last of the four, at i = 3, is
        // the row the video's distance is measured from in the test above.
        for (var i = 0; i < rows.Length; i++)
            Assert.Equal(body.Y + FreeCoinsPanel.FirstRowTop + i * FreeCoinsPanel.RowStep, RectOf(world, rows[i]).Y, 0.01f);
        Assert.Equal(body.Y + FreeCoinsPanel.VideoTop, RectOf(world, "FreeVideoBtn").Y, 0.01f);
    }
}
