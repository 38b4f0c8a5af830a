/*
 * Narrows a rectangle on the ground to candidate colliders by hashing cells; a candidate shares a
 * cell but need not touch the rectangle. Insert writes the grid, cell range and oversized flag
 * onto the entry itself, so an entry belongs to one grid at a time and must be removed before it
 * is inserted again, as PhysicsWorld does around measuring a moved static.
 */
using System.Numerics;
using Bayline.Engine.Input;

namespace Bayline.Engine.Physics;

/// <summary>
/// A uniform grid over the ground plane holding colliders that do not move with a rigid body, so a mover
/// meets only the few statics near it. Boxes covering very many cells sit in a short list checked always.
/// </summary>
internal sealed class StaticGrid
{
    public const float CellSize = 16f;
    private const int MaxCellsPerEntry = 1024;

    private readonly Dictionary<long, List<ColliderEntry>> cells = new();
    private readonly List<ColliderEntry> oversized = new();

    public int Count { get; private set; }

    public void Insert(ColliderEntry e)
    {
        var (x0, z0, x1, z1) = CellRange(e.Box.Center, e.BoundsHalf);
        e.Grid = this;
        e.Cells = (x0, z0, x1, z1);
        Count++;
        // A block of 32 by 32 cells is still listed cell by cell, 33 by 32 is not; the product is
        // long because clamped spans can overflow int.
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerEntry)
        {
            e.Oversized = true;
            oversized.Add(e);
            return;
        }
        e.Oversized = false;
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
            {
                var key = Key(x, z);
                if (!cells.TryGetValue(key, out var list))
                    cells[key] = list = new List<ColliderEntry>(4);
                list.Add(e);
            }
    }

    public void Remove(ColliderEntry e)
    {
        if (e.Grid != this)
            return;
        e.Grid = null;
        Count--;
        if (e.Oversized)
        {
            oversized.Remove(e);
            return;
        }
        // The stored range finds the lists filled by Insert even if the box has been measured
        // again since.
        var (x0, z0, x1, z1) = e.Cells;
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
                if (cells.TryGetValue(Key(x, z), out var list))
                {
                    list.Remove(e);
                    if (list.Count == 0)
                        cells.Remove(Key(x, z));
                }
    }

    /// <summary>Adds to found, once each, the entries whose cells meet the rectangle.</summary>
    public void Query(Vector2 center, Vector2 half, int stamp, List<ColliderEntry> found)
    {
        foreach (var e in oversized)
            Take(e, stamp, found);
        var (x0, z0, x1, z1) = CellRange(center, half);
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
                if (cells.TryGetValue(Key(x, z), out var list))
                    foreach (var e in list)
                        Take(e, stamp, found);
    }

    private static void Take(ColliderEntry e, int stamp, List<ColliderEntry> found)
    {
        if (e.Stamp == stamp)
            return;
        e.Stamp = stamp;
        found.Add(e);
    }

    private static (int, int, int, int) CellRange(Vector2 center, Vector2 half)
        => (Cell(center.X - half.X), Cell(center.Y - half.Y), Cell(center.X + half.X), Cell(center.Y + half.Y));

    /// <summary>
    /// Floor keeps cells even across zero: -0.5 falls in cell -1, not 0. The clamp keeps the cast
    /// within int.
    /// </summary>
    private static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v, -1e8f, 1e8f) / CellSize);

    /// <summary>
    /// Without the uint cast a negative z would sign-extend over the x half.
    /// </summary>
    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
