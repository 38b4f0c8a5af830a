/*
 * Follows what a rewarded video leaves behind, for each of the two networks. A secondary video's
 * result passes through HandleShowResult and ends in static flags on ToolPlazaController and
 * MainMenu, while a primary video's reward passes through HandleRewardBasedVideoRewarded and ends
 * as coins in the TotalCoin preference. Most tests play the video through the overlay of an
 * AdsWorld, and a few call the handler directly to pass values of their own. The log is checked
 * alongside, since it tells a skipped, failed or finished video apart.
 */
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game;
using Bayline.Kits.Ads;

namespace Bayline.Game.Tests.Ads;

public class RewardRoutingTests
{
    /// <summary>
    /// With justfuel set, the reward raises FuelAd and ToolAd keeps its earlier value; without it,
    /// ToolAd is raised and FuelAd stays down. The second row starts with ToolAd already up to show
    /// that a fuel reward does not clear it.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void FinishedVideoRaisesTheFlagJustfuelChoosesAndShowAd(bool justfuel, bool toolAdBefore)
    {
        var world = new AdsWorld();
        var ads = world.Initialized();
        ToolPlazaController.justfuel = justfuel;
        ToolPlazaController.ToolAd = toolAdBefore;

        ads.ShowSecondaryRewardedVideo();
        Assert.Equal("rewardedVideo", world.RequireOverlay().Placement);
        world.RequireOverlay().FinishCountdown();
        world.Host.Press("AdCloseBtn");
        // Closing the ad does not deliver the result on the spot: ShowAd is still down right after
        // the press and goes up within the next frame.
        Assert.False(MainMenu.ShowAd);

        world.Host.Frames(1);
        Assert.True(MainMenu.ShowAd);
        Assert.Equal(justfuel, ToolPlazaController.FuelAd);
        Assert.Equal(!justfuel || toolAdBefore, ToolPlazaController.ToolAd);
        // The choice is read but not used up, so justfuel keeps its value after the reward.
        Assert.Equal(justfuel, ToolPlazaController.justfuel);
        var line = Assert.Single(world.Lines("Video completed - Offer a reward to the player"));
        Assert.Equal(LogLevel.Info, line.Level);
    }

    [Theory]
    [InlineData("skipped", LogLevel.Warning, "Video was skipped - Do NOT reward the player")]
    [InlineData("failed", LogLevel.Error, "Video failed to show")]
    public void VideoNotWatchedToTheEndRaisesNothing(string ending, LogLevel level, string text)
    {
        var world = new AdsWorld();
        var ads = world.Initialized();
        // The failed case runs with justfuel set and the skipped case without it, so neither the
        // fuel route nor the tool route may raise a flag.
        ToolPlazaController.justfuel = ending == "failed";
        // A balance other than zero makes a lost or reset purse show up as well as an unwanted
        // grant.
        world.Prefs.SetInt(Keys.Coins, 40);

        ads.ShowSecondaryRewardedVideo();
        if (ending == "skipped")
            world.Host.Press("AdSkipBtn");
        else
            world.RequireOverlay().FailPlayback();
        world.Host.Frames(2);

        Assert.False(ToolPlazaController.ToolAd);
        Assert.False(ToolPlazaController.FuelAd);
        Assert.False(MainMenu.ShowAd);
        Assert.Equal(40, world.Prefs.GetInt(Keys.Coins));
        Assert.Equal(level, Assert.Single(world.Lines(text)).Level);
        Assert.Empty(world.Lines("Video completed - Offer a reward to the player"));
    }

    [Fact]
    public void ResultOfAnUnknownKindIsIgnored()
    {
        var world = new AdsWorld();
        var ads = world.Initialized();
        var linesBefore = world.Runtime.Log.Lines.Count;
        // The cast makes a value the handler has no case for; it must neither throw, log a line
        // nor touch a flag.
        ads.HandleShowResult((SecondaryShowResult)3);
        Assert.Equal(linesBefore, world.Runtime.Log.Lines.Count);
        Assert.False(ToolPlazaController.ToolAd || ToolPlazaController.FuelAd || MainMenu.ShowAd);
    }

    [Fact]
    public void SecondaryVideoWithNothingReadyShowsNothingAndReportsNothing()
    {
        var world = new AdsWorld(secondary: AdNetworkMode.NoFill);
        var ads = world.Initialized();
        ads.ShowSecondaryRewardedVideo();
        // A result can arrive a frame after the call, so a few frames pass before its absence is
        // checked.
        world.Host.Frames(3);
        Assert.Null(world.Overlay);
        Assert.Empty(world.Lines("Video failed to show"));
        Assert.False(ToolPlazaController.ToolAd || MainMenu.ShowAd);
    }

    [Fact]
    public void PrimaryRewardAddsFiveHundredToTotalCoinAndNothingElse()
    {
        var world = new AdsWorld();
        var ads = world.Initialized();
        // The two purses start from different amounts so that a grant to the wrong one is seen:
        // TotalCoin goes from 30 to 530 and Coins stays at 1200.
        world.Prefs.SetInt(Keys.Coins, 1200);
        world.Prefs.SetInt(Keys.TotalCoin, 30);

        ads.ShowPrimaryRewardedVideo();
        Assert.Equal("Bayline House Ads", world.RequireOverlay().NetworkName);
        world.WatchAndClose();
        world.Host.Frames(1);

        Assert.Equal(530, world.Prefs.GetInt(Keys.TotalCoin));
        Assert.Equal(1200, world.Prefs.GetInt(Keys.Coins));
        Assert.False(ToolPlazaController.ToolAd || ToolPlazaController.FuelAd || MainMenu.ShowAd);
        // The 7 coins the network names only reach the log; the amount granted is the game's own
        // 500.
        Assert.Equal(LogLevel.Info, Assert.Single(world.Lines("HandleRewardBasedVideoRewarded event received for 7 coins")).Level);
    }

    [Fact]
    public void SkippedPrimaryVideoGrantsNothing()
    {
        var world = new AdsWorld();
        var ads = world.Initialized();
        ads.ShowPrimaryRewardedVideo();
        world.Host.Press("AdSkipBtn");
        world.Host.Frames(2);
        Assert.Equal(0, world.Prefs.GetInt(Keys.TotalCoin));
        // The closed event shows that the video has really ended, so the missing reward is not
        // just one still to come.
        Assert.Single(world.Lines("HandleRewardBasedVideoClosed event received"));
    }

    /// <summary>
    /// A whole amount is written without decimals, 7.0 as 7, and a fraction keeps its point. The
    /// grant is PrimaryRewardCoins in each row, whatever amount or type the network reports.
    /// </summary>
    [Theory]
    [InlineData(7.0, "gems", "HandleRewardBasedVideoRewarded event received for 7 gems")]
    [InlineData(2.5, "coins", "HandleRewardBasedVideoRewarded event received for 2.5 coins")]
    [InlineData(0.1, "", "HandleRewardBasedVideoRewarded event received for 0.1 ")]
    public void PrimaryRewardLineNamesTheAmountAndType(double amount, string type, string line)
    {
        var world = new AdsWorld();
        var ads = world.Initialized();

        ads.HandleRewardBasedVideoRewarded(null, new AdRewardEventArgs(amount, type));

        Assert.Equal(LogLevel.Info, Assert.Single(world.Lines(line)).Level);
        Assert.Equal(AdsManager.PrimaryRewardCoins, world.Prefs.GetInt(Keys.TotalCoin));
    }

    [Fact]
    public void PrimaryRewardStopsAtTheIntegerLimit()
    {
        var world = new AdsWorld();
        var ads = world.Initialized();
        // Only 100 below the limit, so adding 500 would overflow by 400 and wrap to a negative
        // balance; the total has to stop at int.MaxValue instead.
        world.Prefs.SetInt(Keys.TotalCoin, int.MaxValue - 100);
        ads.HandleRewardBasedVideoRewarded(null, new AdRewardEventArgs(1, "coins"));
        Assert.Equal(int.MaxValue, world.Prefs.GetInt(Keys.TotalCoin));
    }

    [Fact]
    public void PrimaryVideoEventsAreLoggedInOrderAsInformation()
    {
        var world = new AdsWorld();
        var ads = world.Initialized();
        // Taken after initialisation, so the lines logged while the first video loaded are left
        // out of the comparison.
        var from = world.Runtime.Log.Lines.Count;

        ads.ShowPrimaryRewardedVideo();
        world.Host.Press("AdLearnMoreBtn");
        world.WatchAndClose();
        // The next video loads only after some time has passed; without this wait the final Loaded
        // line could be missing.
        world.Settle();

        var lines = world.Runtime.Log.Lines.Skip(from).Where(l => l.Text.StartsWith("HandleRewardBasedVideo", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[]
        {
            "HandleRewardBasedVideoOpened event received",
            "HandleRewardBasedVideoStarted event received",
            "HandleRewardBasedVideoLeftApplication event received",
            "HandleRewardBasedVideoRewarded event received for 7 coins",
            "HandleRewardBasedVideoClosed event received",
            // The show asked for the next video at once.
            "HandleRewardBasedVideoLoaded event received",
        }, lines.Select(l => l.Text));
        Assert.All(lines, l => Assert.Equal(LogLevel.Info, l.Level));
    }

    [Fact]
    public void FailedVideoLoadIsLoggedWithTheNetworksMessage()
    {
        var world = new AdsWorld(primary: AdNetworkMode.NoFill);
        world.Initialized();
        // Nothing is shown here: the failure comes from the load made during initialisation, and
        // Single requires that it is logged just once.
        var line = Assert.Single(world.Runtime.Log.Lines, l => l.Text.StartsWith("HandleRewardBasedVideoFailedToLoad event received with message: ", StringComparison.Ordinal));
        Assert.Equal("HandleRewardBasedVideoFailedToLoad event received with message: no fill: no ad matched the request", line.Text);
        Assert.Equal(LogLevel.Info, line.Level);
    }
}
