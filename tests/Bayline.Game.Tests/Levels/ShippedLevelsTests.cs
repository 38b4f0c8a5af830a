using Bayline.Game.Content;
using Bayline.Game.World;

namespace Bayline.Game.Tests.Levels;

public class ShippedLevelsTests
{
    private static string Folder => GameContent.Locate().LevelsFolder;
    private static IReadOnlyList<LevelData> Levels => LevelCatalog.Load(Folder);

    [Fact]
    public void The_twenty_shipped_levels_pass_the_lint()
    {
        var problems = LevelLint.Run(Folder, WorldMap.Standard);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Equal(Enumerable.Range(1, 20), Levels.Select(l => l.Number));
    }

    [Fact]
    public void Levels_five_and_seven_serve_two_bays_and_the_others_one()
    {
        Assert.Equal([5, 7], Levels.Where(l => l.Bays.Count == 2).Select(l => l.Number));
        Assert.All(Levels.Where(l => l.Bays.Count != 2), l => Assert.Single(l.Bays));
    }

    // The rules the game fixes for its twenty levels, now read from their files: two bays on levels 5 and 7 only;
    // six step off on levels 5 and 12, eight on 7 and 14, and the bay's quota on every other level.
    public static TheoryData<int> Numbers => new(Enumerable.Range(1, 20));

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Each_file_states_the_fixed_rules_of_its_level(int number)
    {
        var level = Levels[number - 1];
        var text = File.ReadAllText(level.Source);
        var leaving = number switch
        {
            5 or 12 => 6,
            7 or 14 => 8,
            _ => level.LvlCount,
        };

        Assert.Contains($"\ndouble_parking = {(number is 5 or 7 ? "true" : "false")}\n", text);
        Assert.Contains($"\nleaving_count = {leaving}\n", text);
        Assert.Equal(number is 5 or 7, level.IsDoubleParking);
        Assert.Equal(number is 5 or 7 ? 2 : 1, level.Bays.Count);
        Assert.Equal(leaving, level.LeavingCount);
        Assert.Equal(level.Boarding.Count(), level.LeavingCount);
        Assert.True(level.Leaving.Count >= leaving);
    }

    // A route pays a flat fare of 1000; a toll costs 500, so one toll at most leaves every route paying.
    [Fact]
    public void Tolls_start_on_level_three_no_route_has_more_than_one_and_routes_grow_longer()
    {
        Assert.All(Levels.Take(2), l => Assert.Empty(l.Tolls));
        Assert.All(Levels.Skip(2), l => Assert.InRange(l.Tolls.Count, 0, 1));
        // With counts held to 0 or 1 above, at least 10 of the 18 levels from 3 on must have a
        // toll.
        Assert.True(Levels.Skip(2).Count(l => l.Tolls.Count == 1) > Levels.Skip(2).Count(l => l.Tolls.Count == 0));
        Assert.True(Levels[19].RouteLength > 2.5f * Levels[0].RouteLength);
        Assert.True(Levels.Skip(10).Average(l => l.RouteLength) > 1.15f * Levels.Take(10).Average(l => l.RouteLength));
        Assert.True(Levels.Skip(10).Average(l => l.TrafficCars) > Levels.Take(10).Average(l => l.TrafficCars));
    }
}
