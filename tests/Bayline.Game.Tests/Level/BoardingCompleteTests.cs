/*
 * Checks how the level returns to driving once the passengers are seated. AtBay puts a started
 * level into the state of a bus held at a bay, the test calls AfterCharSit directly, and
 * DrivingAgain checks what both outcomes share. What differs is the next goal: the road to the
 * terminal, or a second bay with its passengers.
 */
using Bayline.Engine.Audio;
using Bayline.Game;
using Bayline.Game.Tests.Fixtures;

namespace Bayline.Game.Tests.Level;

public class BoardingCompleteTests
{
    /// <summary>
    /// Start comes first because level start resets the flags and figures that are set here. Each
    /// object begins in the opposite state to the one expected later, so a step left out of
    /// AfterCharSit shows up.
    /// </summary>
    private static LevelWorld AtBay(int level)
    {
        var world = new LevelWorld(level).Start();
        world.BusBody.Drag = Gameplay.HeldDrag;
        foreach (var name in new[] { "pickcam", "door", "laugage", "Conductordummy" })
            world.Find(name).SetActive(true);
        foreach (var name in new[] { "doorclose", "laugageclose", "ControlerButtons", "Map", "BusConductor" })
            world.Find(name).SetActive(false);
        PlayerScript.Move = true;
        return world;
    }

    private static void DrivingAgain(LevelWorld world)
    {
        Assert.Equal(Gameplay.DrivingDrag, world.BusBody.Drag);
        Assert.False(world.Shown("pickcam") || world.Shown("door") || world.Shown("laugage"));
        Assert.True(world.Shown("doorclose") && world.Shown("laugageclose") && world.Shown("ControlerButtons") && world.Shown("Map"));
        // The count of exactly 1 also rules out a sound played twice.
        Assert.Equal(1, world.Find("Safejorney").RequireComponent<AudioSource>().PlayCount);
        Assert.False(PlayerScript.Move);
    }

    [Fact]
    public void After_the_last_bay_the_route_to_the_terminal_is_shown_and_the_conductor_returns()
    {
        var world = AtBay(2);
        world.Route.AfterCharSit();

        DrivingAgain(world);
        Assert.True(world.Shown("MapRoad2"));
        Assert.True(world.Shown("BusConductor"));
        Assert.False(world.Shown("Conductordummy"));
        Assert.False(world.Shown("ParkChar2"));
    }

    [Fact]
    public void After_the_first_bay_of_a_double_level_the_second_bay_and_its_passengers_appear()
    {
        var world = AtBay(5);
        world.Find("Park5").SetActive(false);
        // This flag marks that another bay follows; without it level 5 would not be told apart
        // from a last bay.
        PlayerScript.doubleParking = true;
        world.Route.AfterCharSit();

        DrivingAgain(world);
        Assert.True(world.Shown("Park5") && world.Shown("ParkChar5"));
        Assert.False(world.Shown("MapRoad5"));
        Assert.True(world.Shown("BusConductorstanding"));
        Assert.False(world.Shown("BusConductor") || world.Shown("BusConductordouble"));
    }
}
