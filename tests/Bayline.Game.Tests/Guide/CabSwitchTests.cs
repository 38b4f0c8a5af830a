/*
 * Works the bus's cab switches in a real level, by key or by HUD button, and checks that BusLamps'
 * state and the visible lamp objects agree. Started gives each test a level with its engine
 * running and the lamps component of its bus. Key presses go through GuidanceSceneTests.Tap, which
 * holds a key for one frame and releases it for another, while the reversing test drives the
 * vehicle through AutopilotInput.
 */
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Bus;
using Bayline.Game.Hud;
using Bayline.Game.Tests.Fixtures;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Tests.Guide;

public class CabSwitchTests
{
    private static (RealLevel Level, BusLamps Lamps) Started()
    {
        var level = new RealLevel(1);
        level.Host.Press("EngineBtn");
        level.Host.Frames(1);
        return (level, level.Bus.RequireComponent<BusLamps>());
    }

    [Fact]
    public void An_indicator_blinks_on_its_own_side_until_pressed_again_and_the_other_key_takes_over()
    {
        var (level, lamps) = Started();

        GuidanceSceneTests.Tap(level, Key.Comma);
        Assert.Equal(IndicatorSide.Left, lamps.Indicator);
        var lit = 0;
        var dark = 0;
        // Each frame counts as either lit or dark, so more than 20 of both within 90 frames proves
        // a blink and not a steady lamp. The left lamps must match BlinkLit on the same frame, and
        // the right ones stay dark throughout.
        for (var f = 0; f < 90; f++)
        {
            level.Host.Frames(1);
            Assert.False(level.Shown("IndicatorLampsR"));
            Assert.Equal(lamps.BlinkLit, level.Shown("IndicatorLampsL"));
            if (lamps.BlinkLit)
                lit++;
            else
                dark++;
        }
        Assert.True(lit > 20 && dark > 20, $"lit {lit} frames, dark {dark}");

        // The other side takes over directly, with no press needed to switch the left one off
        // first; only a second press of the same key gives Off.
        GuidanceSceneTests.Tap(level, Key.Period);
        Assert.Equal(IndicatorSide.Right, lamps.Indicator);
        Assert.True(level.Shown("IndicatorLampsR"), "an indicator lights the moment it is switched on");
        GuidanceSceneTests.Tap(level, Key.Period);
        Assert.Equal(IndicatorSide.Off, lamps.Indicator);
        Assert.False(level.Shown("IndicatorLampsL") || level.Shown("IndicatorLampsR"));
    }

    [Fact]
    public void An_indicator_cancels_itself_once_the_turn_is_done()
    {
        var (level, lamps) = Started();
        level.Host.Press("IndicatorRightBtn");
        level.Host.Frames(1);
        Assert.Equal(IndicatorSide.Right, lamps.Indicator);

        // The heading is read afresh for each turn, so the bus stands about 30 degrees and then
        // about 90 degrees from where the signal was given. The first is too little to cancel it,
        // the second is enough.
        level.Bus.Transform.Rotation = Euler.Yaw(level.Bus.Transform.EulerAngles.Y + 30f);
        level.Host.Frames(2);
        Assert.Equal(IndicatorSide.Right, lamps.Indicator);
        level.Bus.Transform.Rotation = Euler.Yaw(level.Bus.Transform.EulerAngles.Y + 60f);
        level.Host.Frames(2);
        Assert.Equal(IndicatorSide.Off, lamps.Indicator);
    }

    [Fact]
    public void Headlights_toggle_on_L_and_the_horn_sounds_while_H_is_held()
    {
        var (level, lamps) = Started();
        Assert.False(level.Shown("Headlights"));

        GuidanceSceneTests.Tap(level, Key.L);
        Assert.True(lamps.Headlights);
        Assert.True(level.Shown("Headlights"));
        Assert.Equal(GuideHudBuilder.LightsOn, level.Host.Find("LightsBtn").RequireComponent<Image>().Color);

        var horn = level.Host.Find("Horn").RequireComponent<AudioSource>();
        // The horn follows the key's held state, so the key stays down over several frames instead
        // of being tapped.
        level.Host.Hold(Key.H);
        level.Host.Frames(10);
        Assert.True(horn.IsPlaying);
        level.Host.ReleaseKey(Key.H);
        level.Host.Frames(1);
        Assert.False(horn.IsPlaying);

        GuidanceSceneTests.Tap(level, Key.L);
        Assert.False(level.Shown("Headlights"));
    }

    [Fact]
    public void Reversing_lights_the_reverse_lamps_and_the_R_on_the_HUD()
    {
        var (level, _) = Started();
        Assert.False(level.Shown("ReverseLamps") || level.Shown("ReverseChip"));

        // Brake alone, from a standstill, makes the bus back up. The input stays in force until it
        // is replaced below.
        level.Vehicle.AutopilotInput = new VehicleInput(Brake: 1f);
        level.Host.Until(() => level.Vehicle.IsReversing, 60 * 5, "the bus backs up");
        level.Host.Frames(1);
        Assert.True(level.Shown("ReverseLamps") && level.Shown("ReverseChip"));

        level.Vehicle.AutopilotInput = new VehicleInput(Throttle: 1f);
        // The bus is still rolling backwards when the throttle goes on, so the lamps are checked
        // only once it moves forward at more than 1.
        level.Host.Until(() => level.Vehicle.ForwardSpeed > 1f, 60 * 5, "the bus drives forward");
        level.Host.Frames(1);
        Assert.False(level.Shown("ReverseLamps") || level.Shown("ReverseChip"));
    }
}
