using Bayline.Engine;

namespace Bayline.Game.Prefabs;

/// <summary>Fills a loading bar over a few seconds of real time, then loads the next scene once.</summary>
public sealed class LaunchLoader : Component
{
    public Image? Bar;
    public float Seconds = 1.5f;
    public int NextScene = BaylineGame.MenuScene;

    private double startedAt;
    private bool loading;

    protected override void Start() => startedAt = Time.RealTime;

    protected override void Update()
    {
        if (loading)
            return;
        var progress = Seconds <= 0f ? 1f : (float)((Time.RealTime - startedAt) / Seconds);
        if (Bar != null)
            Bar.FillAmount = progress;
        if (progress < 1f)
            return;
        loading = true;
        Scenes.LoadScene(NextScene);
    }
}
