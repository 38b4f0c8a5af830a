using Bayline.Engine.Core;
using Bayline.Kits.Vehicles;

namespace Bayline.Game;

/// <summary>
/// Every process-wide static field through which the scripts of one run signal each other, in one list with
/// its process-start value (every number 0, every flag false, every instance empty). Scene loads keep them;
/// tests and demos start from here, and a new level run clears the few marked below.
/// </summary>
public static class RunState
{
    // Marked "new level run": a level left half-way (home, restart, level select) would pass them on, and the
    // next run would start with the engine sound running, a second bay expected, the conductor's walk ending
    // or passengers counted as seated.
    public static IReadOnlyList<RunStateField> Fields { get; } =
    [
        new(typeof(MainMenu), nameof(MainMenu.LevelNumber), () => MainMenu.LevelNumber = 0),
        new(typeof(MainMenu), nameof(MainMenu.carNumber), () => MainMenu.carNumber = 0),
        new(typeof(MainMenu), nameof(MainMenu.ShowAd), () => MainMenu.ShowAd = false),
        new(typeof(PlayerRoute), nameof(PlayerRoute.Chosen), () => PlayerRoute.Chosen = null),
        new(typeof(PlayerRoute), nameof(PlayerRoute.ListAsked), () => PlayerRoute.ListAsked = false),
        new(typeof(VehicleControls), nameof(VehicleControls.Mode), () => VehicleControls.SetMobileControl(ControlMode.Buttons)),

        new(typeof(Gameplay), nameof(Gameplay.Instance), () => Gameplay.Instance = null),
        new(typeof(Gameplay), nameof(Gameplay.EngineSoundOn), () => Gameplay.EngineSoundOn = false, ClearedByNewLevelRun: true),
        new(typeof(Gameplay), nameof(Gameplay.full), () => Gameplay.full = false),
        new(typeof(Gameplay), nameof(Gameplay.half), () => Gameplay.half = false),
        new(typeof(Gameplay), nameof(Gameplay.quarter), () => Gameplay.quarter = false),
        new(typeof(Gameplay), nameof(Gameplay.levels), () => Gameplay.levels = false),

        new(typeof(PlayerScript), nameof(PlayerScript.Instance), () => PlayerScript.Instance = null),
        new(typeof(PlayerScript), nameof(PlayerScript.lvldummycount), () => PlayerScript.lvldummycount = 0),
        new(typeof(PlayerScript), nameof(PlayerScript.complete), () => PlayerScript.complete = false),
        new(typeof(PlayerScript), nameof(PlayerScript.Move), () => PlayerScript.Move = false),
        new(typeof(PlayerScript), nameof(PlayerScript.ConductorMove), () => PlayerScript.ConductorMove = false),
        new(typeof(PlayerScript), nameof(PlayerScript.ConductorStop), () => PlayerScript.ConductorStop = false, ClearedByNewLevelRun: true),
        new(typeof(PlayerScript), nameof(PlayerScript.doubleParking), () => PlayerScript.doubleParking = false, ClearedByNewLevelRun: true),
        new(typeof(PlayerScript), nameof(PlayerScript.doubleParkingagain), () => PlayerScript.doubleParkingagain = false, ClearedByNewLevelRun: true),
        new(typeof(Conductor), nameof(Conductor.Instance), () => Conductor.Instance = null),
        new(typeof(SitChar), nameof(SitChar.Count), () => SitChar.Count = 0, ClearedByNewLevelRun: true),

        new(typeof(fuelbar), nameof(fuelbar.health), () => fuelbar.health = 0f),
        new(typeof(fuelbar), nameof(fuelbar.Gethealth), () => fuelbar.Gethealth = 0f),
        new(typeof(ToolPlazaController), nameof(ToolPlazaController.ToolAd), () => ToolPlazaController.ToolAd = false),
        new(typeof(ToolPlazaController), nameof(ToolPlazaController.FuelAd), () => ToolPlazaController.FuelAd = false),
        new(typeof(ToolPlazaController), nameof(ToolPlazaController.justfuel), () => ToolPlazaController.justfuel = false),
        new(typeof(AdsManager), nameof(AdsManager.instance), () => AdsManager.instance = null),
        new(typeof(AdsManager), nameof(AdsManager.isInitialized), () => AdsManager.isInitialized = false),

        new(typeof(VehicleSelection), nameof(VehicleSelection.selectskin), () => VehicleSelection.selectskin = 0),
        new(typeof(VehicleSelection), nameof(VehicleSelection.selectcolor), () => VehicleSelection.selectcolor = 0),
        new(typeof(VehicleSelection), nameof(VehicleSelection.selectseat), () => VehicleSelection.selectseat = 0),
        new(typeof(VehicleSelection), nameof(VehicleSelection.selecttyre), () => VehicleSelection.selecttyre = 0),
        new(typeof(VehicleSelection), nameof(VehicleSelection.selectrim), () => VehicleSelection.selectrim = 0),
        new(typeof(VehicleSelection), nameof(VehicleSelection.selectlogo), () => VehicleSelection.selectlogo = 0),
        new(typeof(VehicleSelection), nameof(VehicleSelection.target), () => VehicleSelection.target = 0),
    ];

    /// <summary>Every field back to its process-start value, as a fresh launch finds them.</summary>
    public static void Reset()
    {
        foreach (var field in Fields)
            field.Reset();
    }

    /// <summary>The fields of these owners back to their process-start values.</summary>
    public static void Reset(params Type[] owners)
    {
        foreach (var owner in owners)
        {
            var any = false;
            foreach (var field in Fields)
                if (field.Owner == owner)
                {
                    field.Reset();
                    any = true;
                }
            if (!any)
                throw new ArgumentException($"{owner.Name} owns no run state", nameof(owners));
        }
    }

    /// <summary>Clears what a level left half-way would pass on to the next; the level controller runs it at level start.</summary>
    public static void StartLevelRun()
    {
        foreach (var field in Fields)
            if (field.ClearedByNewLevelRun)
                field.Reset();
    }
}
