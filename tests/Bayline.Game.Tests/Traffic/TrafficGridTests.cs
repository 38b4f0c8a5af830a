/*
 * Checks the bookkeeping of the traffic grid, which files cars by the cell of their ground
 * position. Move returns the cell a car is now in, and the caller hands that cell back on the next
 * Move or Remove.
 */
using System.Numerics;
using Bayline.Game.World;

namespace Bayline.Game.Tests.Traffic;

public class TrafficGridTests
{
    /// <summary>
    /// A cell may be null, which counts as not containing the car.
    /// </summary>
    private static bool In(TrafficGrid grid, TrafficCar car, Vector3 p)
        => grid.Cell(TrafficGrid.Index(p.X), TrafficGrid.Index(p.Z)) is { } cars && cars.Contains(car);

    [Fact]
    public void Cars_are_found_in_their_cells_after_the_grid_grows_every_way_and_leave_the_cells_they_move_out_of()
    {
        var grid = new TrafficGrid();
        // The far places force growth in both directions of X and Z; the first and last share a
        // cell.
        Vector3[] places = [new(0, 0, 0), new(1000, 0, 3), new(-1000, 0, -500), new(5, 0, 2000), new(3, 0, 4)];
        var cars = places.Select(_ => new TrafficCar()).ToArray();
        var cells = new (int X, int Z)[cars.Length];
        for (var i = 0; i < cars.Length; i++)
            cells[i] = grid.Move(cars[i], null, places[i]);
        for (var i = 0; i < cars.Length; i++)
            Assert.True(In(grid, cars[i], places[i]), $"car {i} is not in the cell of {places[i]}");

        // Within its cell a car stays put; across a border it moves, and the car it shared a cell with stays.
        var stay = grid.Move(cars[0], cells[0], new Vector3(1, 0, 1));
        Assert.Equal(cells[0], stay);
        var moved = grid.Move(cars[0], stay, new Vector3(-300, 0, 40));
        Assert.False(In(grid, cars[0], places[0]));
        Assert.True(In(grid, cars[0], new Vector3(-300, 0, 40)));
        Assert.True(In(grid, cars[4], places[4]));

        grid.Remove(cars[0], moved);
        Assert.False(In(grid, cars[0], new Vector3(-300, 0, 40)));
        // A position far outside gives null, not an exception.
        Assert.Null(grid.Cell(TrafficGrid.Index(5000), 0));
    }
}
