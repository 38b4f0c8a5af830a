/*
 * Checks how traffic and the bus work one lane barrier, whose flags Bup and Bdown are read as a
 * pair. A car sets them when it enters and when it leaves, while the bus raises the barrier again
 * on each physics step it is inside, so the bus prevails when both are there. The tests move a
 * vehicle and let a fixed step pass before they read the pair.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game;
using Bayline.Game.Tests.Fixtures;
using Bayline.Game.World;

namespace Bayline.Game.Tests.Road;

public class LaneBarrierTests
{
    private readonly TollWorld world = new(extra: s =>
    {
        var car = s.Make("TrafficCar");
        car.Transform.Position = new Vector3(0f, 0f, TollWorld.OpenRoadZ + 40f);
        car.AddComponent(new Rigidbody { IsKinematic = true });
        car.AddComponent(new BoxCollider { Size = new Vector3(2f, 1.5f, 4f) });
        car.AddComponent<trafficCollision>();
        // Added after trafficCollision, so that its exit handler reads the flags that script has
        // just set.
        car.AddComponent<BarrierWitness>();
    });

    private LevelWorld Level => world.Level;
    private GameObject Car => Level.Find("TrafficCar");
    private (bool Up, bool Down) Barrier => (world.LaneBarrier.GetBool("Bup"), world.LaneBarrier.GetBool("Bdown"));

    /// <summary>
    /// Setting the position alone raises no trigger event; the fixed step that follows notices that
    /// the car entered or left.
    /// </summary>
    private void CarTo(float z)
    {
        Car.Transform.Position = new Vector3(3f, 0f, z);
        Level.UntilFixedStep();
    }

    [Fact]
    public void Traffic_raises_the_barrier_on_entering_and_lowers_it_on_leaving()
    {
        CarTo(TollWorld.BarrierZ);
        Assert.True(world.LaneBarrier.Enabled);
        Assert.Equal((true, false), Barrier);

        CarTo(TollWorld.OpenRoadZ + 40f);
        Assert.Equal((false, true), Barrier);
    }

    [Fact]
    public void The_bus_keeps_the_barrier_up_on_every_step_it_is_inside()
    {
        Level.DriveTo(TollWorld.BarrierZ);
        Level.UntilFixedStep();
        Assert.True(world.LaneBarrier.Enabled);
        Assert.Equal((true, false), Barrier);

        Level.DriveTo(TollWorld.OpenRoadZ);
        Assert.Equal((false, true), Barrier);
    }

    [Fact]
    public void A_barrier_lowered_by_traffic_under_the_bus_is_raised_again_at_the_next_step()
    {
        Level.DriveTo(TollWorld.BarrierZ);
        CarTo(TollWorld.BarrierZ);
        CarTo(TollWorld.OpenRoadZ + 40f);

        // The final pair would also be (true, false) if the car had never lowered the barrier, so
        // the witness has to prove that it was down in between. SeenOnLeaving stays null, and the
        // check fails, if no barrier exit took place.
        var witness = Car.RequireComponent<BarrierWitness>();
        Assert.Equal((false, true), witness.SeenOnLeaving);
        Assert.Equal((true, false), Barrier);
    }

    /// <summary>Reads the barrier right after the traffic script has handled the car leaving.</summary>
    private sealed class BarrierWitness : Component
    {
        public (bool Up, bool Down)? SeenOnLeaving { get; private set; }

        protected override void OnTriggerExit(Collider other)
        {
            if (other.GameObject.Tag != ToolPlazaController.BarrierTag)
                return;
            var barrier = ToolPlazaController.BarrierOf(other.GameObject);
            SeenOnLeaving = (barrier.GetBool("Bup"), barrier.GetBool("Bdown"));
        }
    }
}
