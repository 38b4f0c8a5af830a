using System.Globalization;
using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Kits.Ads.Simulated;

/// <summary>
/// The full-screen ad: a house-ad "video" drawn by the game's house-ad art, with a countdown in real seconds, a close
/// button ("AdCloseBtn") once it ends and, for rewarded videos, a skip button ("AdSkipBtn") until then.
/// </summary>
public sealed class AdOverlay : Component
{
    public const int SortOrder = 1000;

    private AdOverlaySession? session;
    private double elapsed;
    private bool countdownEnded;

    internal AdStage Stage { get; init; } = null!;
    internal Text Badge { get; set; } = null!;
    internal Text Countdown { get; set; } = null!;
    internal Image Progress { get; set; } = null!;
    internal Action<float>? Play { get; set; }
    internal GameObject CloseButton { get; set; } = null!;
    internal GameObject SkipButton { get; set; } = null!;

    public bool IsShowing => session != null;
    public string NetworkName => session?.NetworkName ?? "";
    public string Placement => session?.Placement ?? "";
    public AdOverlayStyle Style => session?.Style ?? AdOverlayStyle.Interstitial;
    public double SecondsLeft => session == null ? 0 : Math.Max(0, session.Seconds - elapsed);
    public bool CanClose => IsShowing && countdownEnded;
    public bool CanSkip => IsShowing && Style == AdOverlayStyle.Rewarded && !countdownEnded;

    /// <summary>Runs the countdown to its end at once, as if the player had watched it all.</summary>
    public void FinishCountdown()
    {
        if (session == null)
            return;
        elapsed = Math.Max(elapsed, session.Seconds);
        Refresh();
    }

    /// <summary>The close button: leaves a finished ad.</summary>
    public void Close()
    {
        if (CanClose)
            End(AdOverlayOutcome.Finished);
    }

    /// <summary>The skip button: leaves a rewarded video before its end, without the reward.</summary>
    public void Skip()
    {
        if (CanSkip)
            End(AdOverlayOutcome.Skipped);
    }

    /// <summary>Breaks the playback off as a failed video would.</summary>
    public void FailPlayback()
    {
        if (IsShowing)
            End(AdOverlayOutcome.Failed);
    }

    /// <summary>The "Learn more" button: a real ad would leave the game for its store page; ours only reports it.</summary>
    public void LearnMore() => session?.LeftApplication?.Invoke();

    protected override void Update()
    {
        if (session == null)
            return;
        // Anyone may have lowered the block meanwhile; the game stays locked out while the ad is up.
        Input.Blocked = true;
        elapsed += Time.RealDeltaTime;
        Refresh();
    }

    internal void Begin(AdOverlaySession next)
    {
        session = next;
        elapsed = 0;
        countdownEnded = false;
        Badge.Value = next.TestMode ? $"Ad - {next.NetworkName} - test mode" : $"Ad - {next.NetworkName}";
        GameObject.SetActive(true);
        Refresh();
    }

    private void Refresh()
    {
        var s = session!;
        var progress = s.Seconds <= 0 ? 1f : (float)Math.Clamp(elapsed / s.Seconds, 0, 1);
        Progress.FillAmount = progress;
        Play?.Invoke(progress);
        if (!countdownEnded && elapsed >= s.Seconds - 1e-9)
        {
            countdownEnded = true;
            s.Completed?.Invoke();
        }
        var left = ((int)Math.Ceiling(SecondsLeft - 1e-9)).ToString(CultureInfo.InvariantCulture);
        Countdown.Value = countdownEnded
            ? (s.Style == AdOverlayStyle.Rewarded ? "Reward earned" : "You can close the ad")
            : (s.Style == AdOverlayStyle.Rewarded ? $"Reward in {left} s" : $"Close in {left} s");
        CloseButton.SetActive(countdownEnded);
        SkipButton.SetActive(CanSkip);
    }

    private void End(AdOverlayOutcome outcome)
    {
        var ended = session!;
        session = null;
        GameObject.SetActive(false);
        Stage.OverlayClosed();
        ended.Closed?.Invoke(outcome);
    }
}
