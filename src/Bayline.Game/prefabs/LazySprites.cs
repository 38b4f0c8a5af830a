using System.Collections;
using Bayline.Engine;

namespace Bayline.Game.Prefabs;

/// <summary>A fixed list of pictures painted the first time each is asked for, so a bus pays only for the faces it shows.</summary>
public sealed class LazySprites(int count, Func<int, Sprite> paint) : IReadOnlyList<Sprite>
{
    public int Count => count;

    public Sprite this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"there are {count} pictures");
            return paint(index);
        }
    }

    public IEnumerator<Sprite> GetEnumerator()
    {
        for (var i = 0; i < count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
