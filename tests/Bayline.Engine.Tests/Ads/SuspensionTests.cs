/*
 * Checks that showing an interstitial stops scripts, physics and game time while real time runs on
 * for the ad. World sets up a Counter script, a moving body and a loaded interstitial, and runs a
 * frame so that everything is in motion before a test calls Show. The tests compare counts and
 * positions from just after Show with those seen during the ad and one frame after it closes.
 */
using System.Collections;
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Time;
using Bayline.Kits.Ads;

namespace Bayline.Engine.Tests.Ads;

/// <summary>A full-screen ad suspends the game world as a phone suspends an app, and the world resumes where it was.</summary>
public class SuspensionTests
{
    private sealed class Counter : Component
    {
        public int Updates;
        public int FixedSteps;
        public int LateUpdates;
        public bool RealWaitOver;

        protected override void Start() => StartCoroutine(WaitReal());
        protected override void Update() => Updates++;
        protected override void FixedUpdate() => FixedSteps++;
        protected override void LateUpdate() => LateUpdates++;

        private IEnumerator WaitReal()
        {
            // This wait runs on real time and is shorter than the time the ad is kept up, so it
            // runs out during the suspension, when the coroutine cannot go on.
            yield return new WaitForSecondsRealtime(1f);
            RealWaitOver = true;
        }
    }

    private static (AdWorld World, Counter Counter, Rigidbody Body, IInterstitialAd Ad) World()
    {
        var world = new AdWorld().WithPrimaryReady();
        var scene = world.Host.Scene;
        var counter = scene.CreateObject("script").AddComponent(new Counter());
        var mover = scene.CreateObject("mover");
        mover.AddComponent(new BoxCollider { Size = new Vector3(1, 1, 1) });
        var body = mover.AddComponent(new Rigidbody { Drag = 0f });
        var ad = world.Primary.CreateInterstitial("unit");
        ad.Load(AdLoadRequest.Empty);
        world.Host.Until(() => ad.IsLoaded, 30, "interstitial loaded");
        // The velocity is set only after loading, so the body has not rolled away during the wait.
        // Loading must also end within the Counter's one-second real wait, or RealWaitOver would
        // be true before the ad is shown.
        body.Velocity = new Vector3(0, 0, 5);
        world.Host.Frames(1);
        return (world, counter, body, ad);
    }

    [Fact]
    public void While_an_ad_is_up_no_script_frame_physics_step_or_game_time_passes_and_afterwards_all_go_on_from_there()
    {
        var (world, counter, body, ad) = World();
        var time = world.Host.Runtime.Time;

        ad.Show();
        Assert.True(world.Host.Runtime.Suspended);
        // Taken after Show and before any time passes, so every later difference would come from
        // the suspended period.
        var (updates, steps, lates, position, gameTime) = (counter.Updates, counter.FixedSteps, counter.LateUpdates, body.Transform.Position, time.Time);
        world.Host.RealSeconds(2.1);

        Assert.Equal((updates, steps, lates), (counter.Updates, counter.FixedSteps, counter.LateUpdates));
        Assert.Equal(position, body.Transform.Position);
        Assert.Equal(gameTime, time.Time);
        Assert.False(counter.RealWaitOver);
        // The ad itself keeps counting down on real time.
        Assert.True(world.Overlay.CanClose);

        world.Host.Press("AdCloseBtn");
        Assert.False(world.Host.Runtime.Suspended);
        world.Host.Frames(1);
        Assert.Equal(updates + 1, counter.Updates);
        // A real-time wait that ran out meanwhile ends at once; the body rolls on from where it stood.
        Assert.True(counter.RealWaitOver);
        // At 5 units per second a frame of 1/60 s moves the body about 0.08 units. The range
        // leaves room for physics steps that do not line up with frames, but rules out the 10.5
        // units that catching up on 2.1 seconds would give.
        Assert.InRange(body.Transform.Position.Z, position.Z + 0.01f, position.Z + 0.2f);
        Assert.True(time.Time > gameTime);
    }

    [Fact]
    public void A_script_made_while_suspended_starts_only_after_the_ad()
    {
        var (world, _, _, ad) = World();
        ad.Show();
        var late = world.Host.Scene.CreateObject("late").AddComponent(new Counter());
        world.Host.Frames(5);
        Assert.False(late.IsStarted);
        Assert.Equal(0, late.Updates);

        world.Overlay.FinishCountdown();
        world.Host.Press("AdCloseBtn");
        world.Host.Frames(1);
        Assert.True(late.IsStarted);
        // The first frame after the ad both starts the script and updates it once; the five
        // suspended frames are not made up.
        Assert.Equal(1, late.Updates);
    }
}
