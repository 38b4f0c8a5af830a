using System.Collections;

namespace Bayline.Game.Procedural.Art;

/// <summary>A fixed list of pictures painted the first time each is asked for, so a screen pays only for what it shows.</summary>
public class LazyList<T>(int count, Func<int, T> paint) : IReadOnlyList<T>
{
    public int Count => count;

    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"there are {count} pictures");
            return paint(index);
        }
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
