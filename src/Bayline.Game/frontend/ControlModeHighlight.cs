/*
 * Polls the shared control mode every frame and recolours both options and toggles their ticks to
 * match, so a change made anywhere shows without a notification.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Procedural.Art;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Frontend;

/// <summary>Marks the driving-control option in use, whoever changed it.</summary>
public sealed class ControlModeHighlight : Component
{
    public Image ButtonsOption = null!;
    public Image WheelOption = null!;
    public GameObject ButtonsTick = null!;
    public GameObject WheelTick = null!;

    protected override void Update()
    {
        // Any mode other than SteeringWheel marks the buttons option, so exactly one is
        // highlighted.
        var wheel = VehicleControls.Mode == ControlMode.SteeringWheel;
        ButtonsOption.Color = wheel ? Palette.Neutral : Palette.Go;
        WheelOption.Color = wheel ? Palette.Go : Palette.Neutral;
        ButtonsTick.SetActive(!wheel);
        WheelTick.SetActive(wheel);
    }
}
