/*
 * Follows the conductor figures through their walks at a bay, at a second bay and at the terminal.
 * The tests raise static PlayerScript flags and run a frame, in which the Conductor component acts
 * on them: ConductorMove starts a walk and ConductorStop ends it. Of the other flags, complete
 * selects the terminal figure and doubleParkingagain the second conductor. Conductorchange and
 * Conductorchangedouble are called directly to swap the figures after a stop.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Game;
using Bayline.Game.Tests.Fixtures;

namespace Bayline.Game.Tests.Level;

public class ConductorTests
{
    /// <summary>
    /// A new level 3 for each test; starting it also lowers the static flags a previous test left
    /// raised.
    /// </summary>
    private readonly LevelWorld world = new LevelWorld(3).Start();

    private void AtHome(string figure)
    {
        var t = world.Find(figure).Transform;
        var home = world.Find("ConductorPos").Transform;
        // Positions may differ by rounding only. For unit quaternions a dot product near 1 means
        // the same rotation, and 0.9999 allows about 1.6 degrees.
        Assert.True(Vector3.Distance(home.Position, t.Position) < 1e-4f, $"{figure} stands at {t.Position}, home is {home.Position}");
        Assert.True(Quaternion.Dot(home.Rotation, t.Rotation) > 0.9999f, $"{figure} faces the home pose");
    }

    /// <summary>
    /// A finished walk has four marks: the figure is hidden, its path is off, walk is false and
    /// idle is true. Testing both animator flags matters, as one can change without the other.
    /// </summary>
    private void Stopped(string figure)
    {
        var o = world.Find(figure);
        Assert.False(o.ActiveSelf);
        Assert.False(o.Path().Enabled);
        Assert.False(o.Machine().GetBool("walk"));
        Assert.True(o.Machine().GetBool("idle"));
    }

    [Fact]
    public void Both_flags_in_one_frame_start_and_end_the_bay_walk_at_once()
    {
        // Moved off the home pose first, so that AtHome proves the stop brought him back.
        world.Find("BusConductor").Transform.Position = new Vector3(9f, 0f, 9f);
        PlayerScript.ConductorMove = true;
        PlayerScript.ConductorStop = true;
        world.Host.Frames(1);

        Stopped("BusConductor");
        AtHome("BusConductor");
        // Both flags are used up by the frame, so the next one does not start or end another walk.
        Assert.False(PlayerScript.ConductorMove || PlayerScript.ConductorStop);
        Assert.True(PlayerScript.Move);
        Assert.True(world.Shown("Conductordummy") && world.Shown("Luagagebags"));
    }

    [Fact]
    public void The_next_walk_leaves_the_idle_pose_of_the_last_one()
    {
        PlayerScript.ConductorMove = true;
        PlayerScript.ConductorStop = true;
        world.Host.Frames(1);
        Stopped("BusConductor");
        // Swaps the figures back after the stop, so that the second walk starts as it would in
        // play.
        world.Conductor.Conductorchange();

        PlayerScript.ConductorMove = true;
        world.Host.Frames(1);

        var figure = world.Find("BusConductor");
        Assert.True(figure.ActiveSelf && figure.Path().Enabled);
        Assert.True(figure.Machine().GetBool("walk"));
        // The stop left idle true, so a new walk has to lower it as well as raise walk.
        Assert.False(figure.Machine().GetBool("idle"));
    }

    [Fact]
    public void At_the_terminal_the_drop_figure_walks_and_the_drop_off_starts_exactly_once()
    {
        PlayerScript.complete = true;
        // Shown beforehand so that its hiding at the terminal can be seen.
        world.Find("BusConductordouble").SetActive(true);
        PlayerScript.ConductorMove = true;
        world.Host.Frames(1);
        Assert.True(world.Shown("BusConductordrop"));
        Assert.True(world.Find("BusConductordrop").Path().Enabled);
        Assert.False(world.Shown("BusConductor") || world.Shown("BusConductordouble"));

        PlayerScript.ConductorStop = true;
        world.Host.Frames(1);
        Stopped("BusConductordrop");
        Assert.False(PlayerScript.complete);
        Assert.False(world.Shown("sitchar"));
        // The level's end is scheduled for later, not run in the same frame.
        Assert.True(world.Route.IsInvoking(nameof(PlayerScript.CompleteEnd)));
        Assert.True(world.Shown("Drop3_1"));

        // The bay branch was not taken as well: the home figure was not walked home.
        Assert.NotEqual(world.Find("ConductorPos").Transform.Position, world.Find("BusConductor").Transform.Position);
        // Used as a tripwire: starting the drop-off hides sitchar, so a repeat within the next
        // five frames would hide it again.
        world.Find("sitchar").SetActive(true);
        world.Host.Frames(5);
        Assert.True(world.Shown("sitchar"), "the drop-off did not start a second time");
    }

    [Fact]
    public void Both_flags_at_the_terminal_in_one_frame_take_the_terminal_branch()
    {
        PlayerScript.complete = true;
        PlayerScript.ConductorMove = true;
        PlayerScript.ConductorStop = true;
        world.Host.Frames(1);

        // The terminal walk hides the bay figure, so its absence here shows which branch ran when
        // start and stop fell together.
        Assert.False(world.Shown("BusConductor"));
        Stopped("BusConductordrop");
        Assert.False(world.Shown("sitchar"));
        Assert.False(PlayerScript.complete);
    }

    [Fact]
    public void The_second_conductor_walks_goes_home_and_comes_back_while_the_first_stays_as_he_was()
    {
        // From here the flags drive BusConductordouble; BusConductor is hidden first and must not
        // be shown, walked or animated by any step.
        PlayerScript.doubleParkingagain = true;
        world.Find("BusConductor").SetActive(false);
        world.Find("BusConductordouble").SetActive(true);
        world.Find("BusConductordouble").Transform.Position = new Vector3(4f, 0f, 4f);

        PlayerScript.ConductorMove = true;
        world.Host.Frames(1);
        Assert.True(world.Find("BusConductordouble").Path().Enabled);
        Assert.True(world.Find("BusConductordouble").Machine().GetBool("walk"));
        Assert.False(world.Find("BusConductor").Path().Enabled);

        PlayerScript.ConductorStop = true;
        world.Host.Frames(1);
        Stopped("BusConductordouble");
        AtHome("BusConductordouble");

        world.Conductor.Conductorchange();
        Assert.True(world.Shown("BusConductordouble"));
        Assert.False(world.Shown("BusConductor"));
        Assert.False(world.Shown("Conductordummy"));
        Assert.False(world.Find("BusConductor").Machine().GetBool("walk"));
    }

    [Fact]
    public void Between_the_two_bays_the_standing_conductor_is_shown_and_neither_home_figure()
    {
        // Puts the figures in the state a stop leaves: home figure hidden, dummy shown.
        world.Find("BusConductor").SetActive(false);
        world.Find("Conductordummy").SetActive(true);
        world.Conductor.Conductorchangedouble();

        Assert.True(world.Shown("BusConductorstanding"));
        Assert.False(world.Shown("Conductordummy") || world.Shown("BusConductor") || world.Shown("BusConductordouble"));
    }

    [Fact]
    public void Once_shown_the_standing_conductor_and_the_bags_stay_shown_through_every_later_stop()
    {
        // Start and stop get a frame each, so every call is a full walk, ended by the figure the
        // current flags select.
        void Walk()
        {
            PlayerScript.ConductorMove = true;
            world.Host.Frames(1);
            PlayerScript.ConductorStop = true;
            world.Host.Frames(1);
        }

        Walk();
        world.Conductor.Conductorchangedouble();
        PlayerScript.doubleParkingagain = true;
        Walk();
        world.Conductor.Conductorchange();
        PlayerScript.complete = true;
        Walk();
        // The terminal stop has scheduled CompleteEnd, so 60 * 7 = 420 frames give delayed work a
        // chance to hide something before the last swap.
        world.Host.Frames(60 * 7);
        world.Conductor.Conductorchange();
        world.Host.Frames(1);

        Assert.True(world.Shown("BusConductorstanding"));
        Assert.True(world.Shown("Luagagebags"));
    }
}
