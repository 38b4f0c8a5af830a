using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Procedural.Art;

namespace Bayline.Game.Hud;

/// <summary>The dashboard's fuel gauge: the tank's level, turning red when it runs low.</summary>
public sealed class FuelDial : Component
{
    public const float LowShare = 0.25f;

    public Image Fill = null!;

    protected override void Update()
    {
        var share = Math.Clamp(fuelbar.health / fuelbar.maxhealth, 0f, 1f);
        Fill.FillAmount = share;
        Fill.Color = share < LowShare ? Palette.Danger : Palette.Fuel;
    }
}
