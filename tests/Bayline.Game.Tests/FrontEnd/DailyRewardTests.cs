/*
 * Drives the daily reward the way a player does: set the clock or the stored values, load the
 * menu, open the panel, then read the status, claim buttons, countdown and store. Whether a reward
 * is due is settled when the menu loads, so tests that move the clock load the menu again before
 * looking. Becoming due raises the stored Rewardscore, and claiming pays the coins, clears the
 * waiting flags and saves the next due moment a day ahead. The remaining tests probe that saved
 * moment: too far ahead, unreadable, at the calendar's end or written under another culture.
 */
using System.Globalization;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game;
using Bayline.Game.Scenes.Frontend;

namespace Bayline.Game.Tests.FrontEnd;

/// <summary>The daily reward through the menu: its panel, its buttons and the game's clock (10:00:00 on 1 March 2026 at the start).</summary>
public class DailyRewardTests
{
    private static string Status(FrontEndWorld world) => world.Host.Find("DailyStatus").RequireComponent<Text>().Value;
    private static string Countdown(FrontEndWorld world) => world.Host.Find("DailyCountdown").RequireComponent<Text>().Value;

    /// <summary>
    /// Puts each day number in place of the # and keeps the days whose object is switched on, so
    /// "ClaimDay#Btn" looks up ClaimDay1Btn to ClaimDay7Btn. ActiveSelf reads the object's own
    /// switch, whether or not a parent is hidden.
    /// </summary>
    private static int[] ShownDays(FrontEndWorld world, string prefix)
        => Enumerable.Range(1, Timer24hrs.StreakDays).Where(d => world.Host.Find(prefix.Replace("#", d.ToString(CultureInfo.InvariantCulture))).ActiveSelf).ToArray();

    private static int[] ShownClaims(FrontEndWorld world) => ShownDays(world, "ClaimDay#Btn");

    private static void OpenPanel(FrontEndWorld world)
    {
        world.Host.Press("DailyRewardBtn");
        world.Host.Frames(1);
    }

    /// <summary>Opens the menu and the panel and claims the day shown; returns the coins it paid.</summary>
    private static int Claim(FrontEndWorld world)
    {
        world.OpenMenu();
        OpenPanel(world);
        // Fails unless exactly one claim button is shown, so a test that calls Claim also proves
        // that a reward was due and that only one day was offered.
        var day = Assert.Single(ShownClaims(world));
        var before = world.Coins;
        world.Host.Press($"ClaimDay{day}Btn");
        world.Host.Frames(1);
        return world.Coins - before;
    }

    [Fact]
    public void On_a_first_launch_day_1_is_due_at_once_and_pays_2500()
    {
        using var world = new FrontEndWorld();
        world.OpenMenu();
        Assert.True(world.Shown("DailyRewardBtn/RewardReady"));
        OpenPanel(world);

        Assert.Equal(Timer24hrs.ClaimYourReward, Status(world));
        // The load alone has counted this reward: Rewardscore is already 1 before the claim, while
        // Rewards and Once stay at 1 only as long as it waits to be claimed.
        Assert.Equal(1f, world.Prefs.GetFloat(Keys.Rewardscore));
        Assert.Equal(1f, world.Prefs.GetFloat(Keys.Rewards));
        Assert.Equal(1, world.Prefs.GetInt(Keys.Once));
        Assert.Equal([1], ShownClaims(world));
        Assert.Equal([1], ShownDays(world, "DayMarker#"));
        Assert.False(world.Shown("CountdownCaption"));

        var coins = world.Coins;
        world.Host.Press("ClaimDay1Btn");
        world.Host.Frames(1);

        Assert.Equal(coins + 2500, world.Coins);
        Assert.Equal(world.Coins.ToString(CultureInfo.InvariantCulture), world.Host.Find("DailyCoins").Find("Coins")!.RequireComponent<Text>().Value);
        Assert.Equal(Timer24hrs.NoRewardYet, Status(world));
        Assert.Empty(ShownClaims(world));
        Assert.Empty(ShownDays(world, "DayMarker#"));
        Assert.Equal(0, world.Prefs.GetInt(Keys.Once));
        Assert.Equal(0f, world.Prefs.GetFloat(Keys.Rewards));
        Assert.False(world.Shown("DailyRewardBtn/RewardReady"));
        Assert.True(world.Shown("CountdownCaption"));
    }

    [Fact]
    public void A_claim_at_ten_stores_the_same_time_next_day_and_counts_down_from_23_59_59_in_one_second_steps()
    {
        using var world = new FrontEndWorld();
        world.OpenMenu();
        world.Host.Press("DailyRewardBtn");
        world.Host.Press("ClaimDay1Btn");

        Assert.Equal("03/02/2026 10:00:00", world.Prefs.GetString(Keys.SavedDate));
        // Slightly less than 24 hours remain, and fractions of a second are cut off, so the
        // display starts at 23:59:59. It holds through the first half second, drops to 58 after
        // the second, and 61 seconds more give 23:58:57.
        Assert.Equal("23:59:59", Countdown(world));
        world.Host.ScaledSeconds(0.5);
        Assert.Equal("23:59:59", Countdown(world));
        world.Host.ScaledSeconds(0.5);
        Assert.Equal("23:59:58", Countdown(world));
        world.Host.ScaledSeconds(61);
        Assert.Equal("23:58:57", Countdown(world));
    }

    [Fact]
    public void Loading_the_menu_three_times_before_claiming_counts_the_due_day_once()
    {
        using var world = new FrontEndWorld();
        Claim(world);
        // An hour past the due moment, so the first of the three loads makes day 2 due and the
        // other two must find it already waiting.
        world.Clock.Advance(TimeSpan.FromHours(25));

        for (var i = 0; i < 3; i++)
            world.OpenMenu();

        Assert.Equal(2f, world.Prefs.GetFloat(Keys.Rewardscore));
        OpenPanel(world);
        Assert.Equal([2], ShownClaims(world));
    }

    [Fact]
    public void Coming_back_30_hours_after_a_claim_brings_the_next_day_not_day_1()
    {
        using var world = new FrontEndWorld();
        Assert.Equal(2500, Claim(world));
        world.Clock.Advance(TimeSpan.FromHours(30));

        // Being six hours late costs nothing: the streak goes on to day 2 and its 3500 coins.
        Assert.Equal(3500, Claim(world));
        Assert.Equal(2f, world.Prefs.GetFloat(Keys.Rewardscore));
    }

    [Fact]
    public void A_week_of_claims_pays_the_table_the_seventh_10000_and_the_eighth_starts_again_at_day_1()
    {
        using var world = new FrontEndWorld();
        var paid = new List<int>();
        for (var day = 1; day <= 9; day++)
        {
            paid.Add(Claim(world));
            // Exactly one day is enough, since the next reward is due 24 hours after the claim.
            world.Clock.Advance(TimeSpan.FromHours(24));
        }

        Assert.Equal([2500, 3500, 4000, 5500, 6950, 7900, 10000, 2500, 3500], paid);
        // The stored count keeps rising past seven; only the day derived from it wraps, which is
        // why the eighth and ninth claims pay as days 1 and 2.
        Assert.Equal(9f, world.Prefs.GetFloat(Keys.Rewardscore));
    }

    /// <summary>
    /// For whole counts from 1 the day equals the remainder of (count - 1) by 7, plus 1: 15 gives
    /// 14, remainder 0, so day 1. Zero, negative, fractional and NaN counts give 0, meaning no day.
    /// </summary>
    [Theory]
    [InlineData(7f, 7)]
    [InlineData(8f, 1)]
    [InlineData(14f, 7)]
    [InlineData(15f, 1)]
    [InlineData(0f, 0)]
    [InlineData(2.5f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(float.NaN, 0)]
    public void The_streak_day_wraps_after_seven_and_a_count_that_is_no_reward_names_no_day(float count, int day)
        => Assert.Equal(day, Timer24hrs.StreakDay(count));

    [Fact]
    public void A_stored_count_of_8_pays_day_1_and_is_never_stuck()
    {
        using var world = new FrontEndWorld();
        // Seven rewards counted and none waiting, with no saved date, so the menu load makes the
        // eighth due at once and it must be offered as day 1.
        world.Prefs.SetFloat(Keys.Rewardscore, 7f);
        world.Prefs.SetFloat(Keys.Rewards, 0f);
        world.Prefs.SetInt(Keys.Once, 0);

        Assert.Equal(2500, Claim(world));
        Assert.Equal(8f, world.Prefs.GetFloat(Keys.Rewardscore));
    }

    [Fact]
    public void With_the_clock_set_back_two_days_after_a_claim_the_countdown_shows_its_hours_only()
    {
        using var world = new FrontEndWorld();
        Claim(world);
        // The clock now reads 15:00 on 27 February and the reward is due at 10:00 on 2 March, 2
        // days 19 hours later. Less the moment already run, the hours part reads 18:59:59.
        world.Clock.Set(FrontEndWorld.Start.AddDays(-2).AddHours(5));

        world.OpenMenu();
        OpenPanel(world);

        Assert.Equal(Timer24hrs.NoRewardYet, Status(world));
        Assert.Empty(ShownClaims(world));
        // 2 days 18 hours and a frame are left; the days are not shown.
        Assert.Equal("18:59:59", Countdown(world));
    }

    [Fact]
    public void With_the_clock_set_forward_past_the_due_moment_the_reward_is_due_on_the_next_menu_load()
    {
        using var world = new FrontEndWorld();
        Claim(world);
        // Two seconds before the due moment, so the menu loads with the reward still waiting and
        // the countdown can run out on screen.
        world.Clock.Set(FrontEndWorld.Start.AddDays(1).AddSeconds(-2));
        world.OpenMenu();
        OpenPanel(world);
        Assert.Equal(Timer24hrs.NoRewardYet, Status(world));

        // The countdown reaching zero on screen ends with 0:0:0; the reward shows at the next load.
        world.Host.ScaledSeconds(3);
        Assert.Equal("0:0:0", Countdown(world));
        Assert.Equal(Timer24hrs.NoRewardYet, Status(world));
        Assert.Empty(ShownClaims(world));

        world.OpenMenu();
        OpenPanel(world);
        Assert.Equal(Timer24hrs.ClaimYourReward, Status(world));
        Assert.Equal([2], ShownClaims(world));
    }

    [Fact]
    public void A_claim_made_with_the_clock_five_years_fast_is_due_once_the_clock_is_put_right_and_is_logged_once()
    {
        using var world = new FrontEndWorld();
        world.Clock.Set(FrontEndWorld.Start.AddYears(5));
        Claim(world);
        Assert.Equal("03/02/2031 10:00:00", world.Prefs.GetString(Keys.SavedDate));
        // The saved moment now lies five years ahead. Waiting for it would lock the reward away,
        // so a moment over seven days off counts as due.
        world.Clock.Set(FrontEndWorld.Start);

        world.OpenMenu();
        // A second load before the panel opens shows that neither the count nor the warning is
        // repeated.
        world.OpenMenu();
        OpenPanel(world);

        Assert.Equal(Timer24hrs.ClaimYourReward, Status(world));
        Assert.Equal([2], ShownClaims(world));
        Assert.Single(world.Runtime.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("03/02/2031 10:00:00") && l.Text.Contains("more than 7 days ahead"));
        Assert.Equal(3500, Claim(world));
        // Claimed with the right clock, the next one waits a day as usual.
        Assert.Equal("03/02/2026 10:00:00", world.Prefs.GetString(Keys.SavedDate));
        world.OpenMenu();
        OpenPanel(world);
        Assert.Equal(Timer24hrs.NoRewardYet, Status(world));
    }

    // A stored due moment this far from now (the clock at 10:00:00 on 1 March 2026): due, or waiting with the countdown shown.
    [Theory]
    [InlineData("12/31/2099 23:59:59", true, "")]
    [InlineData("03/08/2026 10:01:00", true, "")]
    [InlineData("03/08/2026 09:59:00", false, "23:58:59")]
    [InlineData("03/04/2026 15:30:00", false, "5:29:59")]
    public void A_due_moment_more_than_a_week_ahead_counts_as_due_and_a_nearer_one_waits(string saved, bool due, string countdown)
    {
        // The limit is seven days from 10:00 on 1 March, so 10:00 on 8 March. One minute beyond it
        // is due; one minute short waits with 6 days 23:59:00 left, shown without the days and a
        // moment later as 23:58:59.
        using var world = new FrontEndWorld();
        world.Prefs.SetString(Keys.SavedDate, saved);
        // Two rewards already counted, so a due one must be offered as day 3.
        world.Prefs.SetFloat(Keys.Rewardscore, 2f);

        world.OpenMenu();
        OpenPanel(world);

        Assert.Equal(due ? Timer24hrs.ClaimYourReward : Timer24hrs.NoRewardYet, Status(world));
        Assert.Equal(due ? [3] : [], ShownClaims(world));
        Assert.Equal(due ? 1 : 0, world.Runtime.Log.Lines.Count(l => l.Text.Contains("more than 7 days ahead")));
        if (!due)
            Assert.Equal(countdown, Countdown(world));
    }

    [Fact]
    public void A_claim_on_the_calendars_last_day_pays_once_saves_its_last_moment_and_throws_nothing()
    {
        using var world = new FrontEndWorld();
        // A day added to this moment would pass DateTime.MaxValue, which DateTime arithmetic
        // answers with an exception. The claim must still pay, and save the last second of the
        // calendar instead.
        world.Clock.Set(new DateTime(9999, 12, 31, 10, 0, 0, DateTimeKind.Local));

        Assert.Equal(2500, Claim(world));
        Assert.Equal("12/31/9999 23:59:59", world.Prefs.GetString(Keys.SavedDate));
        Assert.Equal(0f, world.Prefs.GetFloat(Keys.Rewards));

        world.OpenMenu();
        OpenPanel(world);
        Assert.Equal(Timer24hrs.NoRewardYet, Status(world));
        // From 10:00:00 to 23:59:59 is 13:59:59; the seconds are left open because frames have run
        // since the claim.
        Assert.StartsWith("13:59:", Countdown(world));
        Assert.Empty(ShownClaims(world));

        // The clock runs on past the calendar's end: it stops there, and no reward comes due at every load.
        world.Clock.Set(new DateTime(9999, 12, 31, 23, 59, 58, DateTimeKind.Local));
        // Five seconds from 23:59:58 would leave the calendar, so the clock stops at
        // DateTime.MaxValue. That is later than the saved 23:59:59, and a plain comparison would
        // make a reward due at each load; the two loads below show that none is.
        world.Host.ScaledSeconds(5);
        var coins = world.Coins;
        for (var load = 0; load < 2; load++)
        {
            world.OpenMenu();
            OpenPanel(world);
            Assert.Equal(DateTime.MaxValue, world.Clock.Now);
            Assert.Equal(Timer24hrs.NoRewardYet, Status(world));
            Assert.Empty(ShownClaims(world));
        }
        Assert.Equal(coins, world.Coins);
        Assert.Equal(1f, world.Prefs.GetFloat(Keys.Rewardscore));
    }

    [Fact]
    public void A_saved_date_that_cannot_be_read_counts_as_absent_and_is_logged_once()
    {
        using var world = new FrontEndWorld();
        // Dots in place of slashes make this text unreadable as a saved date. It is treated like
        // no date, so the fourth reward is due at once.
        world.Prefs.SetString(Keys.SavedDate, "02.03.2026 10:00:00");
        world.Prefs.SetFloat(Keys.Rewardscore, 3f);

        world.OpenMenu();
        world.OpenMenu();
        OpenPanel(world);

        Assert.Equal(Timer24hrs.ClaimYourReward, Status(world));
        Assert.Equal([4], ShownClaims(world));
        Assert.Single(world.Runtime.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("\"02.03.2026 10:00:00\""));
        world.Host.Press("ClaimDay4Btn");
        // The claim replaces the unreadable text with a date in the expected form.
        Assert.Equal("03/02/2026 10:00:00", world.Prefs.GetString(Keys.SavedDate));
    }

    // Cultures built by hand, as the test machine may carry no culture data: a German and a Turkish way of
    // writing dates, and a twelve-hour clock with dots between the hours and minutes.
    public static TheoryData<string, string, string, string> Cultures => new()
    {
        { "German", "dd.MM.yyyy", "HH:mm:ss", "" },
        { "Turkish", "d.MM.yyyy", "HH:mm:ss", "" },
        { "twelve-hour", "M/d/yyyy", "h.mm.ss tt", "ÖS" },
    };

    private static CultureInfo Culture(string shortDate, string longTime, string pm)
    {
        // InvariantCulture itself is read-only; its clone can be changed.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.ShortDatePattern = shortDate;
        culture.DateTimeFormat.LongTimePattern = longTime;
        // In a custom date format a slash stands for the culture's separator, so with a dot here,
        // text written under the current culture would come out as 03.02.2026 and the test would
        // notice.
        culture.DateTimeFormat.DateSeparator = shortDate.Contains('.') ? "." : "/";
        if (pm.Length > 0)
        {
            culture.DateTimeFormat.PMDesignator = pm;
            culture.DateTimeFormat.TimeSeparator = ".";
        }
        return culture;
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void The_saved_date_is_the_same_text_whatever_the_culture_and_reads_back_under_another(string name, string shortDate, string longTime, string pm)
    {
        // The name only labels the row in the test results.
        _ = name;
        var before = CultureInfo.CurrentCulture;
        try
        {
            using var world = new FrontEndWorld();
            CultureInfo.CurrentCulture = Culture(shortDate, longTime, pm);
            Claim(world);
            Assert.Equal("03/02/2026 10:00:00", world.Prefs.GetString(Keys.SavedDate));

            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            // Two of the 24 hours are gone, so a date read back correctly leaves just under 22.
            world.Clock.Advance(TimeSpan.FromHours(2));
            world.OpenMenu();
            OpenPanel(world);
            Assert.Equal(Timer24hrs.NoRewardYet, Status(world));
            Assert.Equal("21:59:59", Countdown(world));
        }
        finally
        {
            // Restored even when an assertion fails, so that later code on this thread does not
            // run under the made-up culture.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_damaged_reward_count_starts_the_streak_again_rather_than_sticking()
    {
        using var world = new FrontEndWorld();
        // Half a reward names no day, so the count cannot simply go up by one; it starts again at
        // 1 and the log says why.
        world.Prefs.SetFloat(Keys.Rewardscore, 2.5f);

        Assert.Equal(2500, Claim(world));
        Assert.Equal(1f, world.Prefs.GetFloat(Keys.Rewardscore));
        Assert.Contains(world.Runtime.Log.Lines, l => l.Text.Contains("not a whole number of rewards"));
    }

    [Fact]
    public void The_menu_shows_a_waiting_reward_on_its_button_and_nothing_once_it_is_claimed()
    {
        using var world = new FrontEndWorld();
        Claim(world);
        world.OpenMenu();
        Assert.False(world.Shown("DailyRewardBtn/RewardReady"));

        // A full day after the claim the next reward is due, and the reloaded menu must show it on
        // the button without the panel being opened.
        world.Clock.Advance(TimeSpan.FromDays(1));
        world.OpenMenu();
        world.Host.Frames(1);
        Assert.True(world.Shown("DailyRewardBtn/RewardReady"));
    }
}
