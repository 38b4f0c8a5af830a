using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Ui;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Scenes.Garage;

/// <summary>The showcase camera's buttons along the bottom: five views and the way back to the showroom view.</summary>
public static class CameraStrip
{
    /// <summary>Each view's button and the code it sends; view 5 is code 9.</summary>
    public static readonly (string Name, string Caption, int Code)[] Views =
    [
        ("ViewAboveBtn", "Above", 1), ("ViewFrontBtn", "Front", 2), ("ViewWheelsBtn", "Wheels", 3),
        ("ViewRearBtn", "Rear", 4), ("ViewSeatsBtn", "Seats", 9),
    ];

    public const string ShowroomButton = "ViewShowroomBtn";

    public static void Build(GameObject parent, VehicleSelection garage)
    {
        var strip = Group(parent, "CameraStrip");
        for (var i = 0; i < Views.Length; i++)
        {
            var code = Views[i].Code;
            var button = GarageLayout.At(strip, Views[i].Name, Views[i].Caption, new Vector2(GarageLayout.StripLeft + i * GarageLayout.ViewStep, GarageLayout.StripTop), GarageLayout.ViewButton, Palette.Chip, 22);
            button.OnClick(() => garage.Cameratargets(code), "VehicleSelection." + nameof(VehicleSelection.Cameratargets));
        }
        // View 1 is left by its own code; the others by the code that leaves whichever of them is on.
        var back = GarageLayout.At(strip, ShowroomButton, "Whole", new Vector2(GarageLayout.StripLeft + Views.Length * GarageLayout.ViewStep, GarageLayout.StripTop), GarageLayout.ViewButton, Palette.Neutral, 22);
        back.OnClick(() => garage.Cameratargets(VehicleSelection.target == 1 ? 5 : 11), "VehicleSelection." + nameof(VehicleSelection.Cameratargets));
    }
}
