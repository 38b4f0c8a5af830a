/*
 * Hands the objects made by LevelHud.Build to the code that binds and drives them, so that code
 * need not search the canvas by name. It holds references and does no work. Properties are
 * required and init-only: a part left out of the initializer in LevelHud.Build is a compile error,
 * and none can be replaced later. A new control needs a property here and an assignment there.
 */
using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Game.Hud;

/// <summary>Every named part of the level HUD; the scene builder binds the buttons and hands the objects to the scripts.</summary>
public sealed class HudParts
{
    /// <summary>The one canvas, "LevelCanvas", holding everything below.</summary>
    public required GameObject Canvas { get; init; }

    // Driving overlay
    public required GameObject DriveCanvas { get; init; }
    /// <summary>
    /// Also the parent of the fuel gauge, so hiding this group hides the gauge too.
    /// </summary>
    public required GameObject ControlerButtons { get; init; }
    public required Button brake { get; init; }
    public required Button PauseBtn { get; init; }
    public required Button EngineBtn { get; init; }
    public required Image fuelbar { get; init; }
    public required Text SpeedText { get; init; }
    public required SpeedReadout Speed { get; init; }
    /// <summary>
    /// Starts hidden at the very place of EngineBtn, so show only one of the two.
    /// </summary>
    public required Button FuelBtn { get; init; }

    // Always-on corners
    public required GameObject Map { get; init; }
    public required RawImage MapImage { get; init; }
    public required Text Coins { get; init; }

    /// <summary>
    /// Child of the canvas and not of DriveCanvas, so hiding the driving overlay leaves it alone.
    /// </summary>
    public required Button DoorOpenBtn { get; init; }

    public required GameObject CompletePanel { get; init; }
    public required Text FareText { get; init; }
    public required Button NextBtn { get; init; }
    public required Button RestartBtn { get; init; }
    public required Button HomeBtn { get; init; }

    public required GameObject FailPanel { get; init; }
    public required Button FailRestartBtn { get; init; }
    public required Button FailHomeBtn { get; init; }

    public required GameObject PausePanel { get; init; }
    public required Button ResumeBtn { get; init; }
    public required Button PauseRestartBtn { get; init; }
    public required Button PauseHomeBtn { get; init; }
    public required Button PauseLevelsBtn { get; init; }

    public required GameObject Fuelpanel { get; init; }
    public required Button Fuel100Btn { get; init; }
    public required Button Fuel300Btn { get; init; }
    public required Button Fuel500Btn { get; init; }
    public required Image dummyfuelbar { get; init; }
    public required Button FuelVideoBtn { get; init; }
    public required Button FuelCloseBtn { get; init; }

    /// <summary>Shown in the refuel panel only when the player can buy no fuel: restart the route or go to the menu.</summary>
    public required GameObject FuelWayOut { get; init; }
    public required Button FuelRestartBtn { get; init; }
    public required Button FuelPauseBtn { get; init; }
    public required Button FuelMenuBtn { get; init; }

    public required GameObject nocoins { get; init; }
    /// <summary>
    /// LevelHud already binds this one to hide nocoins.
    /// </summary>
    public required Button NoCoinsCloseBtn { get; init; }

    /// <summary>
    /// The toll dialog, with its two buttons below.
    /// </summary>
    public required GameObject Toolpanel { get; init; }
    public required Button TollPayBtn { get; init; }
    public required Button TollVideoBtn { get; init; }

    /// <summary>
    /// Its cab switches get their handlers only when GuideHudBuilder.BindCab runs.
    /// </summary>
    public required GuideHudParts Guide { get; init; }
}
