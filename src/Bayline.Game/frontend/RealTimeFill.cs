using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Game.Frontend;

/// <summary>Fills a bar over a fixed number of real seconds from the moment it is shown: the wait of a loading screen.</summary>
public sealed class RealTimeFill : Component
{
    public Image Bar = null!;
    public float Seconds = Loading.Pause;

    private double shownAt;

    protected override void OnEnable()
    {
        shownAt = Time.RealTime;
        Bar.FillAmount = 0f;
    }

    protected override void Update() => Bar.FillAmount = Seconds <= 0f ? 1f : (float)((Time.RealTime - shownAt) / Seconds);
}
