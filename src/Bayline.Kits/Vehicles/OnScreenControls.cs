/*
 * Turns held on-screen buttons or a dragged wheel into driving input. Build makes the objects and
 * wires them to one component. Each Update first matches the visible layout to the chosen mode,
 * then reads the controls into Current and writes that to the vehicle, whose fixed step merges it
 * with keyboard and gamepad input. Disabling the component writes empty input instead.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;

namespace Bayline.Kits.Vehicles;

/// <summary>
/// The on-screen driving controls: shows the layout of VehicleControls.Mode (arrow buttons, or the steering
/// wheel; the pedals in both) and feeds what is held to the vehicle every frame. Hidden, it feeds nothing.
/// </summary>
public sealed class OnScreenControls : Component
{
    /// <summary>
    /// False until a layout has been applied since the last enable. ShownMode alone can not tell,
    /// as its default value may equal the wanted mode.
    /// </summary>
    private bool shown;

    public VehicleController? Vehicle { get; set; }
    public Button? LeftButton { get; set; }
    public Button? RightButton { get; set; }
    public Button? Accelerator { get; set; }
    public Button? BrakePedal { get; set; }
    public SteeringWheel? Wheel { get; set; }

    /// <summary>The layout shown now.</summary>
    public ControlMode ShownMode { get; private set; }

    /// <summary>What the controls ask for this frame.</summary>
    public VehicleInput Current { get; private set; }

    /// <summary>Makes the controls under a canvas object: "LeftBtn", "RightBtn", "SteeringWheel", "AccelBtn", "BrakePedal".</summary>
    public static OnScreenControls Build(Scene scene, GameObject parentCanvasObject)
    {
        var root = scene.CreateObject("DriveControls", parentCanvasObject);
        root.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Offset = Vector2.Zero, Size = Vector2.Zero });
        // Dark and fairly opaque, so white captions read over a light pavement as well as over asphalt.
        var pad = Color.FromHex("#0e1b2bb0");
        var controls = new OnScreenControls
        {
            LeftButton = Pad(scene, root, "LeftBtn", "<", new Vector2(0, 1), new Vector2(40, -40), new Vector2(130, 130), pad),
            RightButton = Pad(scene, root, "RightBtn", ">", new Vector2(0, 1), new Vector2(190, -40), new Vector2(130, 130), pad),
            Accelerator = Pad(scene, root, "AccelBtn", "GAS", new Vector2(1, 1), new Vector2(-40, -40), new Vector2(120, 190), Color.FromHex("#23874acc")),
            BrakePedal = Pad(scene, root, "BrakePedal", "BRAKE", new Vector2(1, 1), new Vector2(-180, -40), new Vector2(120, 140), Color.FromHex("#b3362dcc")),
        };
        // Pad sets the pivot to the bottom-left anchor; with the pivot moved to the middle, the
        // offset places the centre. The 260-wide wheel then spans 40 to 300 from the left edge,
        // and its radius of 130 makes it round.
        var wheel = Pad(scene, root, "SteeringWheel", "", new Vector2(0, 1), new Vector2(170, -160), new Vector2(260, 260), pad).GameObject;
        // It turns about its centre.
        wheel.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        wheel.GetComponent<Image>()!.CornerRadius = 130f;
        controls.Wheel = wheel.AddComponent(new SteeringWheel());
        // A child of the wheel, so it turns with it and shows the angle. It runs from 12 to 122
        // below the rim, just short of the centre at 130.
        var spoke = scene.CreateObject("Spoke", wheel);
        spoke.AddComponent(new UiRect { AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 0f), Pivot = new Vector2(0.5f, 0f), Offset = new Vector2(0, 12), Size = new Vector2(18, 110) });
        spoke.AddComponent(new Image { Color = Color.FromHex("#ffffffaa"), CornerRadius = 9f });
        // Attached once the controls are set, so the first ApplyMode has objects to switch.
        return root.AddComponent(controls);
    }

    private static Button Pad(Scene scene, GameObject parent, string name, string label, Vector2 anchor, Vector2 offset, Vector2 size, Color color)
    {
        var o = scene.CreateObject(name, parent);
        // Anchor and pivot are the same corner, so the offset is the gap to that corner of the
        // parent: the left pad covers 40 to 170, and the right one starts at 190.
        o.AddComponent(new UiRect { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, Offset = offset, Size = size });
        o.AddComponent(new Image { Color = color, CornerRadius = 20f });
        if (label.Length > 0)
        {
            var text = scene.CreateObject("Label", o);
            text.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Offset = Vector2.Zero, Size = Vector2.Zero });
            text.AddComponent(new Text { Value = label, FontSize = 30f });
        }
        return o.AddComponent(new Button());
    }

    protected override void OnEnable()
    {
        shown = false;
        ApplyMode();
    }

    /// <summary>
    /// A vehicle assigned beforehand is kept; if the scene has none either, Update still fills
    /// Current but feeds no one.
    /// </summary>
    protected override void Start() => Vehicle ??= GameObject.Scene.FindComponents<VehicleController>().FirstOrDefault();

    protected override void Update()
    {
        // Comes before Read, which picks the steering source by ShownMode, so a mode change counts
        // in the same frame.
        ApplyMode();
        Current = Read();
        if (Vehicle != null)
            Vehicle.OnScreenInput = Current;
    }

    protected override void OnDisable()
    {
        // The vehicle keeps the last input it was given, so without this a pedal held at the
        // moment of hiding would stay down.
        Current = VehicleInput.None;
        if (Vehicle != null)
            Vehicle.OnScreenInput = VehicleInput.None;
    }

    private void ApplyMode()
    {
        var mode = VehicleControls.Mode;
        if (shown && mode == ShownMode)
            return;
        shown = true;
        ShownMode = mode;
        LeftButton?.GameObject.SetActive(mode == ControlMode.Buttons);
        RightButton?.GameObject.SetActive(mode == ControlMode.Buttons);
        Wheel?.GameObject.SetActive(mode == ControlMode.SteeringWheel);
    }

    private VehicleInput Read()
    {
        // Both arrows held cancel out (1 - 1 = 0), right alone gives 1 and left alone -1. A
        // missing wheel steers straight.
        var steer = ShownMode == ControlMode.SteeringWheel
            ? Wheel?.Steer ?? 0f
            : (Held(RightButton) ? 1f : 0f) - (Held(LeftButton) ? 1f : 0f);
        return new VehicleInput(Held(Accelerator) ? 1f : 0f, Held(BrakePedal) ? 1f : 0f, steer);
    }

    /// <summary>
    /// A button that is missing, hidden or disabled counts as released, even if its IsHeld is still
    /// true.
    /// </summary>
    private static bool Held(Button? b) => b != null && b.IsHeld && b.IsActiveAndEnabled;
}
