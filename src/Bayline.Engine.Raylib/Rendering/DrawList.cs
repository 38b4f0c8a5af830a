using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Engine.Raylib;

/// <summary>
/// The shapes one camera will draw, sorted so solid ones go near to far (hidden pixels then cost little) and
/// see-through ones far to near after them. Arrays are kept between frames.
/// </summary>
internal sealed class DrawList
{
    private Entry[] entries = new Entry[256];
    private float[] keys = new float[256];

    public int Count { get; private set; }

    public ref Entry this[int i] => ref entries[i];

    public void Clear() => Count = 0;

    public void Add(Component renderer, ShapePlacement placement, float distance, float radius, float pixelRadius, bool seeThrough)
    {
        if (Count == entries.Length)
        {
            Array.Resize(ref entries, Count * 2);
            Array.Resize(ref keys, Count * 2);
        }
        // The far side of the bounds: a wide ground plane sorts after the boxes standing on it.
        keys[Count] = seeThrough ? 1e9f - distance : distance + radius;
        entries[Count] = new Entry(renderer, placement, pixelRadius);
        Count++;
    }

    public void Sort() => Array.Sort(keys, entries, 0, Count);

    /// <summary>A shape to draw; it points at its placement rather than holding the matrix, so sorting moves little.</summary>
    public readonly record struct Entry(Component Renderer, ShapePlacement Placement, float PixelRadius)
    {
        public Matrix4x4 World => Placement.World;
    }
}
