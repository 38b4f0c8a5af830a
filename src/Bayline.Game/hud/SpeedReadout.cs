using System.Globalization;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.UI;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Hud;

/// <summary>
/// Shows a body's speed along its heading in km/h on the text of its own object; without a body given it reads
/// the body the scene's vehicle kit drives.
/// </summary>
public sealed class SpeedReadout : Component
{
    public Rigidbody? Body;

    private Text text = null!;
    private int shown = -1;

    protected override void Start()
    {
        text = GameObject.RequireComponent<Text>();
        Body ??= GameObject.Scene.FindComponents<VehicleController>().FirstOrDefault()?.GameObject.GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        var kmh = Body == null ? 0 : (int)MathF.Round(MathF.Abs(Body.ForwardSpeed) * 3.6f);
        if (kmh == shown)
            return;
        shown = kmh;
        text.Value = kmh.ToString(CultureInfo.InvariantCulture) + " km/h";
    }
}
