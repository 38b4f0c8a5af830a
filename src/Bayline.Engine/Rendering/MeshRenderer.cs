using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Engine.Rendering;

/// <summary>Draws a primitive shape of the given size, centred on the object (plus Offset), in a material.</summary>
public sealed class MeshRenderer : Component
{
    private Material? ownMaterial;

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;
    public Vector3 Size { get; set; } = Vector3.One;
    public Vector3 Offset { get; set; }
    public Material SharedMaterial { get; set; } = Assets.Material("Default");

    /// <summary>A per-object copy of the shared material, made on first use.</summary>
    public Material Material
    {
        get
        {
            if (ownMaterial == null)
            {
                ownMaterial = SharedMaterial.Clone();
                SharedMaterial = ownMaterial;
            }
            return ownMaterial;
        }
    }

    public bool CastsShadow { get; set; } = true;

    /// <summary>
    /// The part of the material's texture each face shows, as a scale and offset of its 0..1 coordinates (before
    /// the material's own): panels of one body share one picture, each showing its own piece of it.
    /// </summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;
    public Vector2 TextureOffset { get; set; }
}
