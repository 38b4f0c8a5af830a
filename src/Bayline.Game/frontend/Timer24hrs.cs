using System.Collections;
using System.Globalization;
using Bayline.Engine.Core;
using Bayline.Engine.Prefs;
using Bayline.Engine.Time;
using Bayline.Engine.UI;

namespace Bayline.Game;

/// <summary>
/// The daily reward: a reward is due 24 hours after the last claim (the first at once), and each one made
/// available is the next day of a seven-day streak that then starts again at day 1. Shows the due day's
/// marker and claim button, pays it, and counts down to the next.
/// </summary>
public class Timer24hrs : Component
{
    public const string NoRewardYet = "No Reward Yet!!";
    public const string ClaimYourReward = "Claim Your Reward!!";
    public const int StreakDays = 7;
    public const double MinutesBetweenRewards = 1440;

    /// <summary>
    /// The longest wait a stored due moment can honestly ask for, with room for a clock put back by a few days.
    /// Only a clock that was fast when the reward was claimed stores one further off, and that one counts as due.
    /// </summary>
    public static readonly TimeSpan FarthestWait = TimeSpan.FromDays(7);

    /// <summary>Coins of streak days 1 to 7.</summary>
    public static readonly int[] DayCoins = [2500, 3500, 4000, 5500, 6950, 7900, 10000];

    public Text txt_timer = null!;
    public Text txt_timer1 = null!;
    public GameObject[] buttons = [];
    public GameObject[] ClaimButton = [];
    public Text highscoretext = null!;

    private float rewards;
    private DateTime SavedTime;
    private TimeSpan RemaningTime;

    private PrefStore Prefs => Runtime.Platform.Prefs;
    private DateTime Now => Runtime.Platform.Clock.Now;

    /// <summary>The streak day, 1–7, of the reward with this count; 0 for a count that names no reward.</summary>
    public static int StreakDay(float count)
    {
        if (!float.IsFinite(count) || count < 1f || count != MathF.Floor(count))
            return 0;
        return (int)((count - 1) % StreakDays) + 1;
    }

    /// <summary>
    /// "H:M:S" without leading zeros; whole days are not shown, and a time past reads 0:0:0. The seconds are
    /// whole ones still to wait, so a claim on the second counts down from 23:59:59, never from a day read as 0:0:0.
    /// </summary>
    public static string Countdown(TimeSpan remaining)
    {
        remaining = remaining > TimeSpan.Zero ? remaining - TimeSpan.FromTicks(1) : TimeSpan.Zero;
        return string.Create(CultureInfo.InvariantCulture, $"{remaining.Hours}:{remaining.Minutes}:{remaining.Seconds}");
    }

    protected override void Awake()
    {
        StartCoroutine(CheckTimer());
        rewards = Prefs.GetFloat(Keys.Rewardscore);
    }

    protected override void Update()
    {
        if (Prefs.GetFloat(Keys.Rewards) != 1f || StreakDay(rewards) is not (> 0 and var day))
            return;
        if (day <= buttons.Length)
            buttons[day - 1].SetActive(true);
        if (day <= ClaimButton.Length)
            ClaimButton[day - 1].SetActive(true);
    }

    public IEnumerator CheckTimer()
    {
        SavedTime = Runtime.GetSavedDate(Keys.SavedDate);
        RemaningTime = SavedTime - Now;
        if (RemaningTime > FarthestWait)
        {
            LogOnce($"the daily reward's stored due moment {Prefs.GetString(Keys.SavedDate)} is more than {FarthestWait.TotalDays.ToString(CultureInfo.InvariantCulture)} days ahead (the clock was changed since); it counts as due now");
            SavedTime = Now;
            RemaningTime = TimeSpan.Zero;
        }
        // A claim in the calendar's last day set the due moment to its last second, which a clock stopped at the end
        // never passes: that reward waits for good rather than coming due at every load.
        if (SavedTime >= LastMoment && RemaningTime <= TimeSpan.Zero)
            RemaningTime = TimeSpan.FromTicks(1);
        if (RemaningTime.TotalMinutes > 0)
        {
            txt_timer.Value = NoRewardYet;
            foreach (var marker in buttons)
                marker.SetActive(false);
            foreach (var claim in ClaimButton)
                claim.SetActive(false);
        }
        else
        {
            txt_timer.Value = ClaimYourReward;
            if (Prefs.GetInt(Keys.Once) == 0)
                CountNewReward();
        }
        while (RemaningTime.TotalMinutes > 0)
        {
            RemaningTime = SavedTime - Now;
            txt_timer1.Value = Countdown(RemaningTime);
            yield return new WaitForSeconds(1f);
        }
    }

    private void CountNewReward()
    {
        var count = Prefs.GetFloat(Keys.Rewardscore);
        // Only a damaged store holds anything but a whole count; the streak then starts again rather than sticking.
        if (!float.IsFinite(count) || count < 0f || count != MathF.Floor(count))
        {
            Log.Warning($"the stored reward count {count.ToString(CultureInfo.InvariantCulture)} is not a whole number of rewards; the streak starts again at day 1");
            count = 0f;
        }
        Prefs.WriteTogether(() =>
        {
            Prefs.SetInt(Keys.Once, 1);
            Prefs.SetFloat(Keys.Rewards, 1f);
            Prefs.SetFloat(Keys.Rewardscore, count + 1f);
        });
        rewards = count + 1f;
    }

    /// <summary>The last moment a saved date can hold, to the second.</summary>
    public static readonly DateTime LastMoment = new(DateTime.MaxValue.Ticks - DateTime.MaxValue.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Local);

    /// <summary>A day after <paramref name="claimed"/>; the calendar's last moment when that day would run past its end.</summary>
    public static DateTime NextDue(DateTime claimed)
        => claimed < LastMoment.AddMinutes(-MinutesBetweenRewards) ? claimed.AddMinutes(MinutesBetweenRewards) : LastMoment;

    private void LogOnce(string message)
    {
        if (!Log.Lines.Any(l => l.Text == message))
            Log.Warning(message);
    }

    public void ClaimReward()
    {
        // The buttons only show while a reward waits; a second press in the same frame finds nothing to pay.
        if (Prefs.GetFloat(Keys.Rewards) != 1f || StreakDay(rewards) is not (> 0 and var day))
            return;
        // Paid, marked claimed and given its next date in one change: a kill between them would pay twice or never.
        Prefs.WriteTogether(() =>
        {
            Prefs.SetInt(Keys.Once, 0);
            Prefs.SetFloat(Keys.Rewards, 0f);
            var progress = new Progress(Prefs);
            progress.AddCoins(DayCoins[day - 1]);
            highscoretext.Value = progress.Coins.ToString(CultureInfo.InvariantCulture);
            Runtime.SaveDate(NextDue(Now), Keys.SavedDate);
        });
        StopAllCoroutines();
        StartCoroutine(CheckTimer());
    }
}
