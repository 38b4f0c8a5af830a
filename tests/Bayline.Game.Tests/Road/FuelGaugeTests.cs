/*
 * Runs a level frame by frame and compares the tank, fuelbar.health, with the fills of the driving
 * gauge and the refill display. While driving, a frame puts health / 100, clamped to 0 to 1, into
 * fuelbar.Gethealth and then takes 0.009 from health, until the fill is at or below 0.05 and the
 * refuel panel opens instead. A refill raises Gameplay.quarter, half or full, and the display
 * climbs 0.01 a frame for each raised flag up to that flag's mark. Tank, fill and flags are
 * static, so they can outlive one test's world.
 */
using Bayline.Engine.UI;
using Bayline.Game;
using Bayline.Game.Tests.Fixtures;

namespace Bayline.Game.Tests.Road;

public class FuelGaugeTests
{
    private readonly LevelWorld world = new(1);
    private Image Gauge => world.Find("Gauge").RequireComponent<Image>();
    private Image Refill => world.Find("RefillGauge").RequireComponent<Image>();

    [Fact]
    public void A_fresh_level_shows_a_full_gauge_and_drains_on_the_first_frame()
    {
        fuelbar.health = 12f;
        world.Start();

        // The frame draws first and drains second, so the gauge still reads 1 while health is
        // already 99.991.
        Assert.Equal(1f, Gauge.FillAmount);
        Assert.Equal(1f, fuelbar.Gethealth);
        Assert.Equal(100f - 0.009f, fuelbar.health);
    }

    [Fact]
    public void Drain_counts_frames_not_time_and_opens_the_refuel_panel_on_frame_10556()
    {
        world.Start();
        world.Runtime.Time.TimeScale = 0f;
        // Start has already run one frame, so 10,555 have passed after this call and the next is
        // number 10,556. That is about (100 - 5) / 0.009.
        world.Host.Frames(10_554);
        Assert.False(world.Shown("Fuelpanel"));

        world.Host.Frames(1);
        Assert.True(world.Shown("Fuelpanel"), "open on frame 10,556");
        Assert.InRange(fuelbar.health, 5f - 0.009f, 5f);
        Assert.False(world.Shown("DriveCanvas"));
        Assert.Equal(Gameplay.HeldDrag, world.BusBody.Drag);
    }

    // 5 units shows a fill of 0.05f, which lies just above 0.05 in double precision: that frame still drains.
    [Theory]
    [InlineData(5f, false)]
    [InlineData(5.009f, false)]
    [InlineData(4.9999f, true)]
    [InlineData(0f, true)]
    [InlineData(-12f, true)]
    [InlineData(250f, false)]
    public void The_refuel_panel_opens_once_the_shown_fill_is_at_or_below_five_hundredths(float level, bool opens)
    {
        world.Start();
        fuelbar.health = level;

        world.Host.Frames(1);

        Assert.Equal(Math.Clamp(level / 100f, 0f, 1f), fuelbar.Gethealth);
        Assert.Equal(opens, world.Shown("Fuelpanel"));
        // The opening frame takes nothing, and the clamp touches the fill but not the tank: -12
        // shows 0 and stays -12, while 250 shows 1 and drains to 249.991.
        Assert.Equal(opens ? level : level - 0.009f, fuelbar.health);
    }

    [Fact]
    public void Near_empty_the_tank_stops_draining_and_the_panel_keeps_coming_back()
    {
        world.Start();
        fuelbar.health = 5.004f;
        world.Host.Frames(1);
        var last = fuelbar.health;
        Assert.True(last < 5f);

        world.Gameplay.FuelPanelClose();
        world.Host.Frames(1);
        Assert.True(world.Shown("Fuelpanel"));
        Assert.Equal(last, fuelbar.health);

        world.Gameplay.FuelPanelClose();
        world.Host.Frames(3);
        Assert.Equal(last, fuelbar.health);
    }

    [Fact]
    public void Hiding_the_driving_overlay_stops_the_drain()
    {
        world.Start();
        world.Gameplay.Pause();
        var before = fuelbar.health;
        world.Host.Frames(30);
        Assert.Equal(before, fuelbar.health);
    }

    /// <summary>Runs the tank down until the panel opens, the refill display then standing just under 0.05.</summary>
    private float RunLow()
    {
        world.Start();
        world.Coins = 10_000;
        fuelbar.health = 5f;
        // The first frame drains 5 to 4.991; the second finds the fill below 0.05 and opens the
        // panel, so the refill display starts at about 0.0499.
        world.Host.Frames(2);
        Assert.True(world.Shown("Fuelpanel"));
        Assert.InRange(Refill.FillAmount, 0.0499f, 0.05f);
        return fuelbar.health;
    }

    [Fact]
    public void A_full_refill_from_0_05_climbs_for_about_95_frames_and_ends_full()
    {
        RunLow();
        world.Gameplay.Fuel500();

        var frames = world.Host.Until(() => !Gameplay.full, 200, "the full mark");
        Assert.InRange(frames, 94, 98);
        Assert.Equal(1f, Refill.FillAmount);
        Assert.Equal(100f, fuelbar.health);
    }

    [Fact]
    public void A_quarter_refill_stops_the_display_at_the_quarter_mark()
    {
        var low = RunLow();
        world.Gameplay.Fuel100();
        world.Host.Until(() => !Gameplay.quarter, 100, "the quarter mark");
        world.Host.Frames(5);

        // The display moves in steps of 0.01 and stops just past the mark: 21 steps take 0.0499 to
        // 0.2599. The tank receives the whole 25 units and holds 29.991, more than the display
        // shows.
        Assert.InRange(Refill.FillAmount, 0.25f, 0.26f);
        Assert.Equal(low + 25f, fuelbar.health);
    }

    [Fact]
    public void Two_flags_climb_two_steps_a_frame_until_the_lower_mark()
    {
        var low = RunLow();
        world.Gameplay.Fuel100();
        world.Gameplay.Fuel300();
        Assert.True(Gameplay.quarter && Gameplay.half);

        var steps = new List<float>();
        while (Gameplay.half)
        {
            var before = fuelbar.Gethealth;
            world.Host.Frames(1);
            steps.Add(fuelbar.Gethealth - before);
            Assert.True(steps.Count < 100, "the half mark is reached");
        }

        // 0.015 lies between one step and two, so the first smaller step marks the frame where the
        // quarter flag no longer climbs. (0.25 - 0.0499) / 0.02 gives about 10 frames.
        var quarterLowered = steps.FindIndex(s => s < 0.015f);
        Assert.InRange(quarterLowered, 8, 12);
        Assert.All(steps.Take(quarterLowered), s => Assert.Equal(0.02f, s, 4));
        // The last frame is left out because it lowers the half flag, and a flag at its mark is
        // lowered without a step.
        Assert.All(steps.Skip(quarterLowered).SkipLast(1), s => Assert.Equal(0.01f, s, 4));
        Assert.InRange(Refill.FillAmount, 0.5f, 0.52f);
        Assert.Equal(low + 25f + 50f, fuelbar.health);
    }

    [Theory]
    [InlineData(1f, "quarter", true)]
    [InlineData(0.25f, "quarter", true)]
    [InlineData(0.5f, "half", true)]
    [InlineData(1f, "full", true)]
    [InlineData(0.24f, "quarter", false)]
    [InlineData(0.49f, "half", false)]
    public void A_flag_raised_at_or_above_its_mark_is_lowered_without_movement(float shown, string flag, bool atMark)
    {
        world.Start();
        fuelbar.Gethealth = shown;
        world.Gameplay.FuelPanelActive();
        Assert.Equal(shown, Refill.FillAmount);
        Raise(flag, true);

        world.Host.Frames(1);

        Assert.Equal(!atMark, Raised(flag));
        Assert.Equal(atMark ? shown : shown + 0.01f, fuelbar.Gethealth);
        // The display was drawn before the step: starting from 0.24, Gethealth is now 0.25 while
        // Refill still reads 0.24.
        Assert.Equal(shown, Refill.FillAmount);
    }

    private static void Raise(string flag, bool value)
    {
        switch (flag)
        {
            case "full": Gameplay.full = value; break;
            case "half": Gameplay.half = value; break;
            case "quarter": Gameplay.quarter = value; break;
            default: throw new ArgumentException(flag);
        }
    }

    private static bool Raised(string flag) => flag switch
    {
        "full" => Gameplay.full,
        "half" => Gameplay.half,
        "quarter" => Gameplay.quarter,
        _ => throw new ArgumentException(flag),
    };
}
