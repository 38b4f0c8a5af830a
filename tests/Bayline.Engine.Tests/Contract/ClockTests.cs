/*
 * Checks how real frame time becomes scaled time, fixed steps and frame counts. World builds a
 * scene with a component that counts its fixed steps, and the tests drive the host by frames, real
 * seconds or scaled seconds, then compare the clock and the counter. The host's frames last 1/60 s
 * of real time.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Time;

namespace Bayline.Engine.Tests.Contract;

public class ClockTests
{
    private sealed class FixedCounter : Component
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }

    private static (HeadlessHost, FixedCounter) World()
    {
        FixedCounter? counter = null;
        var host = TestWorld.With(s => counter = s.CreateObject("a").AddComponent(new FixedCounter()));
        return (host, counter!);
    }

    /// <summary>
    /// Expected steps are frames / 60 * scale / 0.02. For example, 60 frames at scale 0.1 give 0.1
    /// s of scaled time and so 5 steps, while scale 0 gives none.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(1f, 600, 500)]
    [InlineData(0.1f, 60, 5)]
    [InlineData(0.1f, 600, 50)]
    [InlineData(0f, 600, 0)]
    public void FixedStepsAreCountedInScaledTime(float timeScale, int frames, int expectedSteps)
    {
        var (host, counter) = World();
        host.Runtime.Time.TimeScale = timeScale;
        host.Frames(frames);
        Assert.Equal(expectedSteps, counter.Steps);
        Assert.Equal(expectedSteps * (double)EngineTime.FixedDeltaTime, host.Runtime.Time.FixedTime, 4);
    }

    [Fact]
    public void ScaledTimeFollowsTheTimeScaleAndRealTimeDoesNot()
    {
        var (host, _) = World();
        var time = host.Runtime.Time;
        host.Frames(60);
        Assert.Equal(1.0, time.Time, 4);
        Assert.Equal(1.0, time.RealTime, 4);

        time.TimeScale = 0.1f;
        host.Frames(60);
        // The second 60 frames add one real second but a tenth of a scaled one: 1.0 + 0.1 = 1.1.
        Assert.Equal(1.1, time.Time, 4);
        Assert.Equal(2.0, time.RealTime, 4);
        Assert.Equal(0.1f / 60f, time.DeltaTime, 6);
        Assert.Equal(1f / 60f, time.RealDeltaTime, 6);
        Assert.Equal(120, time.FrameCount);

        time.TimeScale = 0f;
        host.RealSeconds(0.5);
        Assert.Equal(1.1, time.Time, 4);
        Assert.Equal(2.5, time.RealTime, 4);
        Assert.Equal(0f, time.DeltaTime);
    }

    [Fact]
    public void TheHostDrivesEitherClock()
    {
        var (host, _) = World();
        var time = host.Runtime.Time;
        time.TimeScale = 0.1f;
        host.ScaledSeconds(0.5);
        Assert.Equal(0.5, time.Time, 3);
        // Half a scaled second at a tenth speed takes 0.5 / 0.1 = 5 real seconds.
        Assert.Equal(5.0, time.RealTime, 2);
        Assert.Throws<InvalidOperationException>(() =>
        {
            // At scale zero the scaled clock stands still, so the target can't be reached and the
            // host throws.
            time.TimeScale = 0f;
            host.ScaledSeconds(1);
        });
    }

    [Fact]
    public void ALongHitchCountsAsATenthOfASecond()
    {
        var (host, counter) = World();
        host.Runtime.Tick(3f);
        Assert.Equal(EngineTime.MaxDeltaTime, host.Runtime.Time.RealDeltaTime);
        // The 3 s tick is cut to 0.1 s, which holds five steps of 0.02 s.
        Assert.Equal(5, counter.Steps);
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    public void ATimeScaleBelowZeroIsRefused(float scale)
    {
        var (host, _) = World();
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Runtime.Time.TimeScale = scale);
        // A refused value leaves the earlier scale in force.
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
    }
}
