/*
 * Mirrors the bus lamps and horn onto the cab buttons and the reverse chip by polling BusLamps
 * each frame. Clicks paint nothing themselves: GuideHudBuilder.BindCab sends them to the lamps,
 * and the next Update shows the result. Both fields must be set before that.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Bus;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Ui;

namespace Bayline.Game.Hud;

/// <summary>Shows the cab's switches on the HUD: the indicator arrows blink with the lamps, the lights button glows, R while reversing.</summary>
public sealed class CabHud : Component
{
    public BusLamps Lamps = null!;
    public GuideHudParts Hud = null!;

    protected override void Update()
    {
        Paint(Hud.IndicatorLeftBtn, Lamps.Indicator == IndicatorSide.Left);
        Paint(Hud.IndicatorRightBtn, Lamps.Indicator == IndicatorSide.Right);
        Hud.LightsBtn.GameObject.RequireComponent<Image>().Color = Lamps.Headlights ? GuideHudBuilder.LightsOn : Palette.Chip;
        UiKit.CaptionOf(Hud.LightsBtn).Color = Lamps.Headlights ? Palette.GaugeTrack : Palette.TextMain;
        Hud.HornBtn.GameObject.RequireComponent<Image>().Color = Lamps.Horning ? Palette.Accent : Palette.Chip;
        Hud.ReverseChip.SetActive(Lamps.Reversing);
    }

    /// <summary>
    /// An arrow keeps the chip colour while its side is off; while on, BlinkLit switches it between
    /// bright and dim.
    /// </summary>
    private void Paint(Button arrow, bool on)
        => arrow.GameObject.RequireComponent<Image>().Color = !on ? Palette.Chip : Lamps.BlinkLit ? GuideHudBuilder.IndicatorOn : GuideHudBuilder.IndicatorDim;
}
