namespace Bayline.Game.Tests.Levels;

/// <summary>A small valid level file that the broken-file cases change one line at a time.</summary>
internal static class LevelFileFixture
{
    public const string Name = "content/levels/level01.toml";

    public const string Valid = """
        number = 1
        name = "Fixture"
        traffic = 2
        leaving = ["Girl_11", "Man_11"]
        map_road = [[50.0, 2.5], [117.5, 2.5], [117.5, 60.0]]
        map_road_final = [[117.5, 60.0], [117.5, 122.5], [170.0, 122.5]]

        [start]
        x = -100.0
        z = 2.5
        heading = 90.0

        [[bays]]
        x = 50.0
        z = 2.5
        heading = 90.0
        passengers = ["Girl_11", "Man_11"]
        approach = [[-100.0, 2.5], [50.0, 2.5]]

        [terminal]
        x = 117.5
        z = 60.0
        heading = 0.0

        [dropoff]
        x = 112.8
        z = 60.0

        [end]
        x = 170.0
        z = 122.5
        heading = 90.0
        """;

    /// <summary>The valid file with one exact piece of text replaced; fails if the piece is not there.</summary>
    public static string With(string find, string replace)
    {
        if (!Valid.Contains(find, StringComparison.Ordinal))
            throw new ArgumentException($"the fixture has no '{find}'", nameof(find));
        return Valid.Replace(find, replace, StringComparison.Ordinal);
    }
}
