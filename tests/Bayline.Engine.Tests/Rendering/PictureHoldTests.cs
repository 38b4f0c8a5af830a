/*
 * Tests the choice between drawing a frame, drawing it and keeping the picture, and showing the
 * kept picture again. Each call gives what would be shown, a rising frame number, the interval in
 * frames at which the camera is redrawn, and whether the frame must be fresh. The hold remembers
 * earlier calls, so every test uses its own and the order of calls matters.
 */
using Bayline.Engine.Rendering;

namespace Bayline.Engine.Tests.Rendering;

public class PictureHoldTests
{
    /// <summary>
    /// Plain objects have no value equality, so these differ from each other by identity alone.
    /// </summary>
    private static readonly object SceneA = new(), SceneB = new(), Eye = new(), OtherEye = new();

    /// <summary>
    /// Builds one description in which a test overrides only the part it wants to differ; the
    /// height stays at 1080.
    /// </summary>
    private static PictureHold.Shown Frame(ulong world = 1, ulong face = 10, object? scene = null, object? camera = null, int width = 1920)
        => new(scene ?? SceneA, camera ?? Eye, width, 1080, face, world);

    [Fact]
    public void A_still_picture_is_kept_on_its_second_frame_and_shown_again_after()
    {
        var hold = new PictureHold();
        Assert.Equal(PictureUse.Draw, hold.Choose(Frame(), 1, 1, fresh: false));
        Assert.Equal(PictureUse.DrawAndKeep, hold.Choose(Frame(), 2, 1, fresh: false));
        for (var f = 3; f < 10; f++)
            Assert.Equal(PictureUse.ShowKept, hold.Choose(Frame(), f, 1, fresh: false));
    }

    [Fact]
    public void A_world_that_moves_every_frame_is_drawn_straight_to_the_screen()
    {
        var hold = new PictureHold();
        // The world value differs in each frame, so keeping a picture would gain nothing.
        for (var f = 1; f < 10; f++)
            Assert.Equal(PictureUse.Draw, hold.Choose(Frame(world: (ulong)f), f, 1, fresh: false));
    }

    // Each case: the kept picture is of Frame(); the next frame differs in one way and must be drawn.
    public static TheoryData<string, PictureHold.Shown> Changes => new()
    {
        { "the camera moved", Frame(world: 2) },
        { "a panel changed", Frame(face: 11) },
        { "another scene", Frame(scene: SceneB) },
        { "another camera", Frame(camera: OtherEye) },
        { "another window size", Frame(width: 1280) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_to_what_is_shown_draws_it_anew(string change, PictureHold.Shown next)
    {
        var hold = new PictureHold();
        hold.Choose(Frame(), 1, 1, fresh: false);
        hold.Choose(Frame(), 2, 1, fresh: false);
        Assert.Equal(PictureUse.ShowKept, hold.Choose(Frame(), 3, 1, fresh: false));
        // Frame 4 may be drawn with or without keeping; only showing the old picture would be
        // wrong.
        Assert.True(hold.Choose(next, 4, 1, fresh: false) != PictureUse.ShowKept, change);
        // Back to the old picture: it was let go, so it is drawn (and kept again once it holds).
        Assert.Equal(PictureUse.Draw, hold.Choose(Frame(), 5, 1, fresh: false));
    }

    [Fact]
    public void A_camera_redrawn_every_third_frame_holds_a_drifting_world_two_frames_but_not_a_changed_panel()
    {
        var hold = new PictureHold();
        Assert.Equal(PictureUse.Draw, hold.Choose(Frame(world: 1), 1, 3, fresh: false));
        // Covers frames 2 to 8 with a different world in each. ToList runs the calls here, once
        // and in order; left lazy, they would run later against a changed hold.
        var uses = Enumerable.Range(2, 7).Select(f => hold.Choose(Frame(world: (ulong)f), f, 3, fresh: false)).ToList();
        Assert.Equal([PictureUse.DrawAndKeep, PictureUse.ShowKept, PictureUse.ShowKept,
            PictureUse.DrawAndKeep, PictureUse.ShowKept, PictureUse.ShowKept, PictureUse.DrawAndKeep], uses);
        // The picture kept at frame 8 is still within its three frames, but the panel value went
        // from 10 to 11, so it may not be shown. The new panel is kept once it has held for a
        // second frame.
        Assert.Equal(PictureUse.Draw, hold.Choose(Frame(world: 9, face: 11), 9, 3, fresh: false));
        Assert.Equal(PictureUse.DrawAndKeep, hold.Choose(Frame(world: 10, face: 11), 10, 3, fresh: false));
        Assert.Equal(PictureUse.ShowKept, hold.Choose(Frame(world: 11, face: 11), 11, 3, fresh: false));
    }

    [Fact]
    public void A_fresh_frame_is_drawn_even_when_nothing_changed_and_lets_the_kept_picture_go()
    {
        var hold = new PictureHold();
        hold.Choose(Frame(), 1, 3, fresh: false);
        hold.Choose(Frame(), 2, 3, fresh: false);
        Assert.Equal(PictureUse.Draw, hold.Choose(Frame(), 3, 3, fresh: true));
        // If the picture kept at frame 2 had survived the fresh frame, it would still be young
        // enough to show at frame 4. Drawing and keeping proves it was let go.
        Assert.Equal(PictureUse.DrawAndKeep, hold.Choose(Frame(), 4, 3, fresh: false));
    }
}
