namespace Bayline.Engine.Rendering;

/// <summary>
/// When the window shows its last whole picture (the world and the interface over it) again instead of drawing
/// it: while the same scene, camera, size and interface are on screen and the world's print has not moved on, or,
/// for a camera that may be redrawn every n-th frame, fewer than n frames since it was drawn. A picture is kept
/// only when the next frame is likely to reuse it (the frame before showed the same, or the camera holds), so a
/// scene that changes every frame goes on drawing straight to the screen.
/// </summary>
public sealed class PictureHold
{
    private Shown? kept;
    private long keptAt;
    private Shown? last;

    /// <summary>What one frame would show: its scene, main camera, size and the prints of its interface and world.</summary>
    public readonly record struct Shown(object Scene, object Camera, int Width, int Height, ulong Interface, ulong World)
    {
        public bool SameBesidesWorld(in Shown other)
            => ReferenceEquals(Scene, other.Scene) && ReferenceEquals(Camera, other.Camera) && Width == other.Width
                && Height == other.Height && Interface == other.Interface;
    }

    /// <summary>
    /// The use of frame <paramref name="frame"/>'s picture. <paramref name="redrawEvery"/> is the camera's: 1 draws
    /// every frame the world moves. A <paramref name="fresh"/> frame (a screenshot) is always drawn.
    /// </summary>
    public PictureUse Choose(in Shown now, long frame, int redrawEvery, bool fresh)
    {
        var use = PictureUse.Draw;
        if (fresh)
            kept = null;
        else if (kept is { } k && k.SameBesidesWorld(now) && (k.World == now.World || frame - keptAt < redrawEvery))
            use = PictureUse.ShowKept;
        else if (last is { } l && l.SameBesidesWorld(now) && (l.World == now.World || redrawEvery > 1))
        {
            use = PictureUse.DrawAndKeep;
            kept = now;
            keptAt = frame;
        }
        else
            kept = null;
        last = now;
        return use;
    }

    /// <summary>Nothing kept any more (the window's picture texture was let go).</summary>
    public void Forget()
    {
        kept = null;
        last = null;
    }
}
