/*
 * Puts a water volume on the road at z = 400, drives the bus there and reads the fail panel:
 * hidden means the two colliders were excluded from each other, shown means the water was hit.
 * WithWater attaches the IgnoreCollisions component to the object its carrier callback returns,
 * and its flags decide what the component's list holds.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game;
using Bayline.Game.Tests.Fixtures;

namespace Bayline.Game.Tests.Road;

/// <summary>The bus drives into water; a collision exclusion with the water volume keeps the level going.</summary>
public class IgnoreCollisionsTests
{
    private static LevelWorld WithWater(Func<LevelScene, GameObject> carrier, bool listWater = true, bool gapFirst = false) => new LevelWorld(1, s =>
    {
        var water = s.Volume("Lake", "water", new Vector3(0f, 0f, 400f), new Vector3(6f, 4f, 4f));
        var ignore = new IgnoreCollisions();
        // The null goes in first, so a loop that stopped at it would never reach the water
        // collider.
        if (gapFirst)
            ignore.ignoreCollisionWith.Add(null!);
        if (listWater)
            ignore.ignoreCollisionWith.Add(water.RequireComponent<BoxCollider>());
        carrier(s).AddComponent(ignore);
    }).Start();

    [Fact]
    public void The_own_collider_passes_through_every_listed_collider()
    {
        var world = WithWater(s => s.Bus);
        world.DriveTo(400f);
        Assert.False(world.Shown("FailPanel"));
    }

    [Fact]
    public void An_empty_slot_in_the_list_is_passed_over_and_the_colliders_after_it_still_count()
    {
        var world = WithWater(s => s.Bus, gapFirst: true);
        world.DriveTo(400f);
        Assert.False(world.Shown("FailPanel"));
        Assert.Equal(0, world.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void An_object_without_a_collider_excludes_nothing()
    {
        // Ghost is a child of the bus without a collider of its own, so the shown panel proves
        // that the parent's collider is not used in its place.
        var world = WithWater(s => s.Make("Ghost", parent: s.Bus));
        world.DriveTo(400f);
        Assert.True(world.Shown("FailPanel"));
        Assert.Equal(0, world.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void An_empty_list_excludes_nothing()
    {
        var world = WithWater(s => s.Bus, listWater: false);
        world.DriveTo(400f);
        Assert.True(world.Shown("FailPanel"));
    }
}
