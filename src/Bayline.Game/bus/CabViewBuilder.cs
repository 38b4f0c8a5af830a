using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Cameras;
using Bayline.Game.Hud;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Ui;
using static Bayline.Game.Bus.BusLayout;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Bus;

/// <summary>
/// Builds the cab view's side mirrors and dashboard. Each mirror is a camera on the bus's mirror head looking
/// back along the side, drawing into a picture that the HUD shows left for right, high in the windscreen's
/// corners clear of the chips and the minimap; the dashboard sits over the bottom of the screen, above the
/// cab switches, and takes the place of the speed chip, which goes away meanwhile.
/// </summary>
public static class CabViewBuilder
{
    public static readonly Vector2 MirrorSize = new(200, 124);
    public const float MirrorTop = 170f;

    /// <summary>Left mirror's left edge, and the right mirror's right edge in from the screen's right.</summary>
    public const float MirrorInset = 256f;

    public static readonly Vector2 DashboardSize = new(440, 84);
    public const float DashboardLift = -124f;

    public static CabViewParts Build(HudParts hud, BusParts bus, uint cullingMask)
    {
        var drive = hud.DriveCanvas;
        var scene = drive.Scene;
        // The bus's left is its driver's side, +x; a mirror shows its own side of the bus.
        var leftCamera = MirrorCamera(bus.Root, "MirrorLeftCamera", 1f, cullingMask);
        var rightCamera = MirrorCamera(bus.Root, "MirrorRightCamera", -1f, cullingMask);
        var left = MirrorPicture(drive, "MirrorLeft", TopLeft, new Vector2(MirrorInset, MirrorTop), leftCamera);
        var right = MirrorPicture(drive, "MirrorRight", TopRight, new Vector2(-MirrorInset, MirrorTop), rightCamera);

        var dash = Box(drive, "CabDash", Bottom, new Vector2(0, DashboardLift), DashboardSize, Palette.Chip, 20);
        var speed = Label(dash.GameObject, "DashSpeed", "0 km/h", 38, Left, new Vector2(16, 0), new Vector2(190, 64), Palette.TextMain);
        speed.Bold = true;
        speed.GameObject.AddComponent(new SpeedReadout { Body = bus.Body });
        Box(dash.GameObject, "DashRule", Center, new Vector2(-8, 0), new Vector2(2, 56), Palette.PanelEdge);
        var icon = scene.CreateObject("DashFuelIcon", dash.GameObject);
        Place(icon, Left, new Vector2(230, -12), new Vector2(28, 28));
        icon.AddComponent(new Image { Sprite = HudArt.FuelPump(), BlocksPointer = false });
        Label(dash.GameObject, "DashFuelLabel", "Fuel", 20, Left, new Vector2(264, -12), new Vector2(150, 28), Palette.TextSoft, TextAlign.Left);
        var fuel = Gauge(dash.GameObject, "DashFuelTrack", "DashFuel", Left, new Vector2(230, 20), new Vector2(192, 20), Palette.Fuel);
        fuel.GameObject.AddComponent(new FuelDial { Fill = fuel });
        // Only pictures: clicks go through to whatever lies under them.
        foreach (var image in dash.GameObject.GetComponentsInChildren<Image>())
            image.BlocksPointer = false;

        var parts = new List<GameObject> { leftCamera.GameObject, rightCamera.GameObject, left.GameObject.Parent!, right.GameObject.Parent!, dash.GameObject };
        var cabOnly = bus.FollowCamera.GameObject.AddComponent(new CabViewOnly
        {
            Camera = bus.FollowCamera,
            OtherView = bus.pickcam,
            Parts = parts,
            OutsideOnly = [hud.SpeedText.GameObject.Parent!],
        });
        foreach (var part in parts)
            part.SetActive(false);
        return new CabViewParts
        {
            MirrorLeftCamera = leftCamera,
            MirrorRightCamera = rightCamera,
            MirrorLeft = left,
            MirrorRight = right,
            Dashboard = dash.GameObject,
            DashSpeed = speed,
            DashFuel = fuel,
            Switch = cabOnly,
        };
    }

    private static Camera MirrorCamera(GameObject bus, string name, float side, uint cullingMask)
    {
        var o = bus.Scene.CreateObject(name, bus);
        o.Transform.LocalPosition = new Vector3(side * (HalfWidth + 0.34f), 2.25f, HalfLength - 0.22f);
        // Back along the side, turned out a little so the bus takes only the inner edge of the picture.
        o.Transform.LocalRotation = Shapes.Facing(new Vector3(side * 0.1f, -0.06f, -1f));
        var target = new Texture(name, (int)MirrorSize.X, (int)MirrorSize.Y, renderTarget: true);
        return o.AddComponent(new Camera { FieldOfView = 34f, TargetTexture = target, CullingMask = cullingMask, Far = 300f, Depth = -1f });
    }

    private static RawImage MirrorPicture(GameObject drive, string name, Vector2 anchor, Vector2 offset, Camera camera)
    {
        var frame = Box(drive, name + "Frame", anchor, offset, MirrorSize + new Vector2(12, 12), Palette.Trim, 14);
        frame.BlocksPointer = false;
        var view = drive.Scene.CreateObject(name, frame.GameObject);
        Stretch(view, 6);
        return view.AddComponent(new RawImage { Texture = camera.TargetTexture, Mirrored = true });
    }
}
