using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Game.Procedural.Art;

/// <summary>Paints a design decal's picture the first time the decal is shown; most buses never show most designs.</summary>
public sealed class DecalPainter : Component
{
    public int Design = 1;

    protected override void OnEnable()
    {
        var material = DecalArt.Material(Design);
        material.MainTexture ??= DecalArt.Design(Design);
    }
}
