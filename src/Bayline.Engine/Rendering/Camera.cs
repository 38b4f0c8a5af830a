using Bayline.Engine.Core;

namespace Bayline.Engine.Rendering;

/// <summary>
/// A view of the world from the object's pose. The main view is the enabled, shown camera of highest Depth
/// without a target; cameras with a TargetTexture draw into it (the minimap).
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 60f;
    public float Depth { get; set; }
    public Texture? TargetTexture { get; set; }
    public Color Background { get; set; } = Color.FromHex("#9fd3f0");
    public float Far { get; set; } = 1200f;

    /// <summary>
    /// The height of an opaque ground the world lays out to beyond the far plane, when it has one: below the line
    /// where that height meets the far plane every pixel shows ground, so the sky is painted only above it.
    /// </summary>
    public float? GroundLevel { get; set; }

    /// <summary>
    /// For a main camera whose view moves slowly: the window may show the picture it drew for up to this many
    /// frames while only the world moves, the interface over it unchanged. 1 draws every frame anew.
    /// </summary>
    public int RedrawEvery { get; set; } = 1;

    /// <summary>Bit n set: objects on layer n are drawn. Layer 0 is the world; the minimap uses its own layer.</summary>
    public uint CullingMask { get; set; } = 1u;

    public bool Draws(GameObject o) => (CullingMask & (1u << o.Layer)) != 0;
}
