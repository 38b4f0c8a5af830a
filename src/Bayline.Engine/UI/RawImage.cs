using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Engine.UI;

/// <summary>A UI rectangle showing a texture as it is (a camera's render target for the minimap).</summary>
public sealed class RawImage : Component
{
    public Texture? Texture { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Drawn left for right, as a mirror shows it.</summary>
    public bool Mirrored { get; set; }
}
