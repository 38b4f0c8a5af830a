/*
 * Assigns fixed start values to the static fields through which the menu, gameplay, passenger,
 * fuel, toll, ad and vehicle-selection classes share state, because statics outlive any single
 * scene or host in a test process. RealLevel calls it before choosing its level, since the reset
 * also sets the level number to 0 and would wipe an earlier choice. A static that gains a role in
 * a run needs its own assignment here, or its value carries over into the next test.
 */
using Bayline.Game;

namespace Bayline.Game.Tests.Fixtures;

/// <summary>Puts every static run-state field back to its process-start value, as a fresh launch would find it.</summary>
internal static class RunState
{
    public static void Reset()
    {
        MainMenu.LevelNumber = 0;
        MainMenu.carNumber = 0;
        MainMenu.ShowAd = false;
        Gameplay.Instance = null;
        Gameplay.EngineSoundOn = false;
        Gameplay.full = false;
        Gameplay.half = false;
        Gameplay.quarter = false;
        Gameplay.levels = false;
        PlayerScript.Instance = null;
        PlayerScript.lvldummycount = 0;
        PlayerScript.complete = false;
        PlayerScript.Move = false;
        PlayerScript.ConductorMove = false;
        PlayerScript.ConductorStop = false;
        PlayerScript.doubleParking = false;
        PlayerScript.doubleParkingagain = false;
        Conductor.Instance = null;
        SitChar.Count = 0;
        fuelbar.health = 0f;
        fuelbar.Gethealth = 0f;
        ToolPlazaController.ToolAd = false;
        ToolPlazaController.FuelAd = false;
        ToolPlazaController.justfuel = false;
        AdsManager.instance = null;
        AdsManager.isInitialized = false;
        VehicleSelection.selectskin = 0;
        VehicleSelection.selectcolor = 0;
        VehicleSelection.selectseat = 0;
        VehicleSelection.selecttyre = 0;
        VehicleSelection.selectrim = 0;
        VehicleSelection.selectlogo = 0;
        VehicleSelection.target = 0;
    }
}
