/*
 * Tests how passengers move on foot: waiting ones start along their path once PlayerScript.Move is
 * set, and leaving ones disappear in the drop-off volume. WithPassenger builds the waiting case, a
 * parent that carries the path and the mover, with a child model that carries the animator. The
 * static Move flag is the only signal between the route and the walkers, and the frames run after
 * setting it let them see it.
 */
using System.Numerics;
using Bayline.Engine.Animation;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game;
using Bayline.Game.Tests.Fixtures;
using Bayline.Kits.Paths;

namespace Bayline.Game.Tests.Level;

public class WalkingTests
{
    /// <summary>
    /// The passenger stands at z = 30 and its single path point is at z = 0, so any walking shows
    /// as a change of position.
    /// </summary>
    private static (LevelWorld World, GameObject Passenger) WithPassenger()
    {
        GameObject passenger = null!;
        var world = new LevelWorld(1, s =>
        {
            passenger = s.Make("Girl_33");
            passenger.Transform.Position = new Vector3(5f, 0f, 30f);
            var path = passenger.AddComponent<PathFollower>();
            path.Points.Add(new Vector3(5f, 0f, 0f));
            var model = s.Make("Girl_33 model", parent: passenger);
            model.AddComponent<Animator>();
            passenger.AddComponent(new CharacterMove { Character = model });
        }).Start();
        return (world, passenger);
    }

    [Fact]
    public void A_waiting_passenger_stays_put_until_passengers_may_walk()
    {
        var (world, passenger) = WithPassenger();
        world.Host.Frames(10);

        Assert.False(passenger.RequireComponent<PathFollower>().Enabled);
        // The parameter must be absent, not merely false: the mover does not touch the animator
        // before the walk starts.
        Assert.False(passenger.RequireComponent<CharacterMove>().Char.Parameters.ContainsKey("walk"));
        Assert.Equal(new Vector3(5f, 0f, 30f), passenger.Transform.Position);
    }

    [Fact]
    public void Once_passengers_may_walk_the_walk_starts_and_survives_the_flag_dropping()
    {
        var (world, passenger) = WithPassenger();
        // The flag is up for one frame only. The walk must latch on that frame, because the next
        // frame already sees false.
        PlayerScript.Move = true;
        world.Host.Frames(1);
        PlayerScript.Move = false;
        world.Host.Frames(1);

        Assert.True(passenger.RequireComponent<PathFollower>().Enabled);
        Assert.True(passenger.RequireComponent<CharacterMove>().Char.GetBool("walk"));
        // The animator has to come from the child model, as the passenger object has none of its
        // own.
        Assert.Same(world.Find("Girl_33 model").GetComponent<Animator>(), passenger.RequireComponent<CharacterMove>().Char);
    }

    [Theory]
    [InlineData("dropstop", false)]
    [InlineData("Finish", true)]
    [InlineData("Untagged", true)]
    public void A_leaving_passenger_vanishes_only_in_the_drop_off_volume(string tag, bool stillShown)
    {
        GameObject leaving = null!;
        var world = new LevelWorld(1, s =>
        {
            s.Volume("DropVolume", tag, new Vector3(-20f, 0f, 0f), new Vector3(4f, 4f, 4f));
            leaving = s.Make("Drop passenger");
            leaving.AddComponent(new Rigidbody { IsKinematic = true });
            leaving.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 1.8f, 0.5f) });
            leaving.AddComponent<dropstop>();
        }).Start();

        // Moved in only after the world has started, so the volume reports an entry during play.
        leaving.Transform.Position = new Vector3(-20f, 0f, 0f);
        world.UntilFixedStep();

        Assert.Equal(stillShown, leaving.ActiveSelf);
    }
}
