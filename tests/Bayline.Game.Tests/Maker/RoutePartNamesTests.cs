using Bayline.Game.Maker;

namespace Bayline.Game.Tests.Maker;

/// <summary>The maker tells what the lint found in the player's words, never by a field of the file.</summary>
public class RoutePartNamesTests
{
    [Theory]
    [InlineData("map_road[3]", "the way to the terminal")]
    [InlineData("map_road_final[1]", "the way to the finish")]
    [InlineData("bays[1]", "bay 2")]
    [InlineData("bays[0].approach[2]", "the way to bay 1")]
    [InlineData("tolls[0]", "toll 1")]
    [InlineData("fuel[1]", "fuel station 2")]
    [InlineData("start", "the start")]
    [InlineData("end", "the finish")]
    public void A_field_the_lint_names_is_told_as_the_part_of_the_route_it_is(string field, string told)
        => Assert.Equal(told, RoutePartNames.Of(field));
}
