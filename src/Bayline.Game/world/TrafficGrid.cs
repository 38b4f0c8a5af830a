using System.Numerics;
using System.Runtime.CompilerServices;
using Bayline.Engine.Core;

namespace Bayline.Game.World;

/// <summary>
/// Where a scene's traffic cars are, in square cells a few metres wide, so a car looking for what is ahead of it
/// reads only the cars in the cells its look-ahead covers instead of every car on the map. A car tells the grid
/// each time it moves, so within a frame the cars that already drove are found where they are now. The cells are
/// one flat array over the area the cars have been in, grown when one leaves it.
/// </summary>
public sealed class TrafficGrid
{
    public const float CellSize = 8f;

    // Room left around the cars when the array grows, in cells.
    private const int Margin = 16;

    private static readonly ConditionalWeakTable<Scene, TrafficGrid> grids = new();

    private List<TrafficCar>?[] cells = [];
    private int originX, originZ, width, height;

    /// <summary>The grid every car of the scene shares.</summary>
    public static TrafficGrid Of(Scene scene) => grids.GetValue(scene, static _ => new TrafficGrid());

    /// <summary>Puts a car in the cell of its position, leaving the one it was in; gives the cell it is in now.</summary>
    public (int X, int Z) Move(TrafficCar car, (int X, int Z)? from, Vector3 position)
    {
        var to = (Index(position.X), Index(position.Z));
        if (from == to)
            return to;
        if (from is { } old)
            Remove(car, old);
        Include(to.Item1, to.Item2);
        ref var list = ref cells[(to.Item2 - originZ) * width + to.Item1 - originX];
        (list ??= new List<TrafficCar>(4)).Add(car);
        return to;
    }

    public void Remove(TrafficCar car, (int X, int Z) cell)
    {
        if (Cell(cell.X, cell.Z) is not { } list)
            return;
        // The order within a cell means nothing, so the last car fills the gap.
        for (var i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], car))
                continue;
            list[i] = list[^1];
            list.RemoveAt(list.Count - 1);
            return;
        }
    }

    /// <summary>The cars in one cell, or null when none was ever there.</summary>
    public List<TrafficCar>? Cell(int x, int z)
    {
        x -= originX;
        z -= originZ;
        return (uint)x < (uint)width && (uint)z < (uint)height ? cells[z * width + x] : null;
    }

    /// <summary>The cell column (of x) or row (of z) a world coordinate falls in.</summary>
    public static int Index(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    private void Include(int x, int z)
    {
        if (x >= originX && x < originX + width && z >= originZ && z < originZ + height)
            return;
        var minX = Math.Min(x - Margin, width == 0 ? x - Margin : originX);
        var minZ = Math.Min(z - Margin, height == 0 ? z - Margin : originZ);
        var maxX = Math.Max(x + Margin, width == 0 ? x + Margin : originX + width - 1);
        var maxZ = Math.Max(z + Margin, height == 0 ? z + Margin : originZ + height - 1);
        var grown = new List<TrafficCar>?[(maxX - minX + 1) * (maxZ - minZ + 1)];
        for (var row = 0; row < height; row++)
            Array.Copy(cells, row * width, grown, (originZ + row - minZ) * (maxX - minX + 1) + originX - minX, width);
        (cells, originX, originZ, width, height) = (grown, minX, minZ, maxX - minX + 1, maxZ - minZ + 1);
    }
}
