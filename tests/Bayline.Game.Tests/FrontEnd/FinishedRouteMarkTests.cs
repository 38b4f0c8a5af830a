/*
 * Stores a value under Keys.Levels, opens the routes tab and checks the finished mark on each
 * route's entry. A stored n marks the first n - 1 routes, within 0 to 20: 2 marks only route 1,
 * and 1000 marks 20.
 */
using Bayline.Game.Frontend;
using Bayline.Game.Scenes.Frontend;

namespace Bayline.Game.Tests.FrontEnd;

public class FinishedRouteMarkTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(8, 7)]
    [InlineData(21, 20)]
    [InlineData(1000, 20)]
    public void Every_route_below_the_highest_open_one_is_marked_finished_and_no_other(int stored, int finished)
    {
        using var world = new FrontEndWorld();
        world.Prefs.SetInt(Keys.Levels, stored);

        world.OpenMenu();
        world.Host.Press("RoutesTab");

        var entries = world.Host.Find(LevelSelectPanel.EntriesName);
        for (var k = 0; k < entries.ChildCount; k++)
            Assert.True(entries.GetChild(k).Find(FinishedRouteMarks.MarkName)!.ActiveInHierarchy == (k < finished), $"route {k + 1} with \"levels\" {stored}");
    }
}
