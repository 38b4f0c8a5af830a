using Bayline.Engine.Core;

namespace Bayline.Game.Garage;

/// <summary>Looks up a stored choice in a list of looks without trusting the store.</summary>
public static class Pictures
{
    /// <summary>Entry <paramref name="index"/>; an index outside the list (a damaged or edited save) gives entry 0 and a warning.</summary>
    public static T Item<T>(IReadOnlyList<T> list, int index, string what, EngineLog log)
    {
        if (index >= 0 && index < list.Count)
            return list[index];
        log.Warning($"the garage has no {what} {index} (there are {list.Count}); showing {what} 0");
        return list[0];
    }
}
