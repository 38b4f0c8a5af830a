using Bayline.Engine.Core;
using Bayline.Kits.Vehicles;

namespace Bayline.Game;

/// <summary>
/// The player's sound volume for the bus's engine loop. The vehicle kit writes the loop's volume itself on every
/// step, scaled by its engine volume, so the setting goes there rather than onto the source.
/// </summary>
public sealed class EngineSoundSetting : Component
{
    public VehicleController Vehicle = null!;

    protected override void Awake()
    {
        var prefs = Runtime.Platform.Prefs;
        if (prefs.GetFloat(Keys.Sound00) == 1f)
            Vehicle.EngineVolume = Math.Clamp(prefs.GetFloat(Keys.Sound), 0f, 1f);
    }
}
