using Bayline.Engine.Core;

namespace Bayline.Engine.UI;

/// <summary>
/// The order UI is drawn in: shown canvases by SortOrder (equal orders in scene order), and within a canvas its
/// shown objects parent first, later siblings on top. Hits are tested in the reverse of this order.
/// </summary>
internal static class UiDrawOrder
{
    /// <summary>
    /// Fills <paramref name="into"/> with the scene's shown, enabled canvases, lowest SortOrder first; without
    /// services, the canvases a platform service draws are left out. True when such a canvas is shown, left out or not.
    /// </summary>
    public static bool Canvases(Scene scene, List<Canvas> into, bool withServices = true)
    {
        into.Clear();
        var services = false;
        foreach (var canvas in scene.AllCanvases())
        {
            if (!canvas.Enabled || !canvas.GameObject.ActiveInHierarchy || canvas.GameObject.IsDestroyed)
                continue;
            services |= canvas.IsService;
            if (withServices || !canvas.IsService)
                into.Add(canvas);
        }
        // Insertion sort: stable, and there are only a handful of canvases.
        for (var i = 1; i < into.Count; i++)
        {
            var c = into[i];
            var j = i - 1;
            while (j >= 0 && into[j].SortOrder > c.SortOrder)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = c;
        }
        return services;
    }

    /// <summary>Appends the canvas's shown objects in draw order; a nested canvas is left to draw on its own.</summary>
    public static void Elements(Canvas canvas, List<GameObject> into) => Walk(canvas.GameObject, into, root: true);

    private static void Walk(GameObject o, List<GameObject> into, bool root)
    {
        if (!o.ActiveInHierarchy)
            return;
        if (!root && o.GetComponent<Canvas>() != null)
            return;
        into.Add(o);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            Walk(children[i], into, root: false);
    }
}
