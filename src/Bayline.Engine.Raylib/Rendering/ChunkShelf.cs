using Bayline.Engine.Input;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Which pooled batch chunk a texture's triangles go into. A chunk grows to what it holds, so each frame hands a
/// texture the chunk it had last time (same camera, same side of the opaque/see-through split); a new texture
/// gets the smallest chunk nothing has used for a few frames. Chunks left unused for a while (a level's textures
/// gone) are let go.
/// </summary>
internal sealed class ChunkShelf<T>
    where T : class, ISized
{
    public const int ForgetAfterFrames = 600;

    // A camera that draws into a texture skips frames; its chunks stay its own meanwhile, or each texture would
    // grow every chunk to the largest one's size by turns.
    public const int HandOverAfterFrames = 4;

    private readonly List<Slot> slots = new();
    private long frame;

    public int Count => slots.Count;

    public IEnumerable<T> Items => slots.Select(s => s.Item);

    /// <summary>Every chunk is free again; those unused for too long are taken off the shelf into <paramref name="expired"/>.</summary>
    public void BeginFrame(List<T> expired)
    {
        frame++;
        expired.Clear();
        for (var i = slots.Count - 1; i >= 0; i--)
        {
            var s = slots[i];
            if (frame - s.LastUsed > ForgetAfterFrames)
            {
                expired.Add(s.Item);
                slots.RemoveAt(i);
                continue;
            }
            s.Taken = false;
        }
    }

    /// <summary>
    /// A free chunk for <paramref name="key"/>, taken for this frame: the one that held the key last time (the
    /// largest, when it had several), else the smallest left unused for a few frames; null when there is none and
    /// the caller adds one.
    /// </summary>
    public T? Take(ChunkKey key)
    {
        Slot? best = null;
        var bestSame = false;
        foreach (var s in slots)
        {
            var same = s.Key == key;
            if (s.Taken || (!same && frame - s.LastUsed <= HandOverAfterFrames))
                continue;
            if (best == null || (same && !bestSame)
                || (same == bestSame && (same ? s.Item.Capacity > best.Item.Capacity : s.Item.Capacity < best.Item.Capacity)))
            {
                best = s;
                bestSame = same;
            }
        }
        if (best == null)
            return null;
        Use(best, key);
        return best.Item;
    }

    /// <summary>A new chunk, taken for this frame.</summary>
    public void Add(T item, ChunkKey key)
    {
        var s = new Slot(item);
        slots.Add(s);
        Use(s, key);
    }

    public void Clear() => slots.Clear();

    private void Use(Slot s, ChunkKey key)
    {
        s.Taken = true;
        s.Key = key;
        s.LastUsed = frame;
    }

    private sealed class Slot(T item)
    {
        public T Item { get; } = item;
        public ChunkKey Key;
        public bool Taken;
        public long LastUsed;
    }
}
