using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Engine.UI;

/// <summary>The root of a UI tree, laid out in a 1280×720 reference space scaled to fit the window.</summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>
    /// For a dialog or panel's own canvas: above a service's banners (900), under notices (950) and a
    /// service's full-screen screens (1000), so a banner never covers a dialog a player has to answer.
    /// </summary>
    public const int DialogSortOrder = 920;

    private int sortOrder;
    private bool ownsInput;
    private bool isService;

    /// <summary>Higher orders draw on top and take the pointer first; a canvas inside another draws on its own by its order.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set => Changed(ref sortOrder, value);
    }

    /// <summary>Set on a full-screen overlay's canvas: while input is blocked, only such canvases get the pointer and keys.</summary>
    public bool OwnsInput
    {
        get => ownsInput;
        set => Changed(ref ownsInput, value);
    }

    /// <summary>
    /// Set on the canvases a platform service draws over the game (its banners and full-screen screens), so a
    /// picture of the game's own layout can leave them out.
    /// </summary>
    public bool IsService
    {
        get => isService;
        set => Changed(ref isService, value);
    }

    // The UI's draw order and who takes the pointer depend on these, so the scene hears of each change.
    private void Changed<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        if (Attached)
            GameObject.Scene.ShownChanged();
    }

    /// <summary>Scale and letterbox offset that map reference units to window pixels.</summary>
    public static (float Scale, Vector2 Offset) Fit(Vector2 screen)
    {
        var scale = MathF.Min(screen.X / ReferenceWidth, screen.Y / ReferenceHeight);
        var offset = new Vector2((screen.X - ReferenceWidth * scale) / 2f, (screen.Y - ReferenceHeight * scale) / 2f);
        return (scale, offset);
    }

    public static Vector2 ScreenToReference(Vector2 screenPoint, Vector2 screen)
    {
        var (scale, offset) = Fit(screen);
        return (screenPoint - offset) / scale;
    }

    public static Vector2 ReferenceToScreen(Vector2 referencePoint, Vector2 screen)
    {
        var (scale, offset) = Fit(screen);
        return offset + referencePoint * scale;
    }
}
