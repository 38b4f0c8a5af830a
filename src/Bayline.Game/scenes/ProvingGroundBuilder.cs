/*
 * Builds a test lot that runs without levels or a Gameplay controller, so the HUD's buttons are
 * bound to small local handlers instead. Build lays the ground, places the bus and joins it to the
 * HUD, then adds a second canvas with the test buttons and the three stations: the volume, the
 * barrier and the walker. Boarding comes after the bus has been placed, since the passengers are
 * lined up from its transform. The volume is built after its sign because it takes the sign
 * object. The buttons keep their state, such as the next paint and the panel on show, in locals
 * captured by their handlers.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Bus;
using Bayline.Game.Cameras;
using Bayline.Game.Frontend;
using Bayline.Game.Hud;
using Bayline.Game.People;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Ui;
using Bayline.Game.World;
using Bayline.Kits.Paths;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Scenes;

/// <summary>
/// A small lot that exercises the engine: a bus to drive, a volume that lights up while the bus is in it,
/// a button that repaints the bus, a figure walking a loop, a barrier raised by a volume, a minimap and the
/// follow camera.
/// </summary>
public static class ProvingGroundBuilder
{
    public const float LotSize = 90f;
    /// <summary>
    /// The centre of the volume: at 1.5 m up, half its 3 m height, it stands on the ground. Along z
    /// it reaches from 7.5 to 16.5, ahead of the bus, which starts at -22.
    /// </summary>
    public static readonly Vector3 VolumeAt = new(0, 1.5f, 12f);
    public static readonly Vector3 VolumeSize = new(9f, 3f, 9f);
    public static readonly Vector3 BarrierAt = new(0, 0, 34f);
    /// <summary>
    /// Index 0 is the bus's own paint, so the first press of the repaint button goes to index 1.
    /// </summary>
    public static readonly Color[] Paints = [Palette.BusPaint, Color.FromHex("#e5483b"), Color.FromHex("#2f7fe0"), Color.FromHex("#37b86a"), Color.FromHex("#f2c230")];

    public static void Build(Scene scene, GameContent content)
    {
        Ground(scene);
        var bus = BusPrefab.Build(scene);
        bus.Root.Transform.Position = new Vector3(0, 0, -22f);
        // A kinematic body ignores forces, so it has to be freed before the bus can drive.
        bus.Body.IsKinematic = false;
        // Called after the bus has been moved, so the camera starts at the new place and need not
        // travel there from the old one.
        bus.FollowCamera.Snap();

        var hud = LevelHud.Build(scene);
        // The level scene passes Gameplay.EngineSoundOn here; with no Gameplay in this scene the
        // answer is simply true.
        BusPrefab.AddDrive(bus, () => true, hud.ControlerButtons);
        hud.Speed.Body = bus.Body;
        hud.Coins.GameObject.AddComponent(new CoinBalanceLabel { Target = hud.Coins });
        // Hidden because its action belongs to Gameplay, which this scene does not have.
        hud.EngineBtn.GameObject.SetActive(false);
        MinimapPrefab.Build(scene, bus.Root, hud.MapImage, span: 45f);
        BindHud(scene, hud, bus);
        GuideHudBuilder.BindCab(hud.Guide, bus.Lamps);

        // Above the HUD, so its buttons stay in reach while a panel is up.
        var overlay = Canvas(scene, "ProvingCanvas", sortOrder: 1);
        var sign = Box(overlay, "InsideSign", Top, new Vector2(0, 130), new Vector2(420, 56), Palette.Go, 28);
        Label(sign.GameObject, "InsideText", "Bus inside the volume", 30, Center, Vector2.Zero, new Vector2(400, 50));
        Volume(scene, sign.GameObject);
        Barrier(scene);
        Walker(scene);
        var demo = Boarding(scene, bus);

        var title = Box(overlay, "TitleChip", TopLeft, new Vector2(16, 126), new Vector2(210, 44), Palette.Chip, 22);
        Label(title.GameObject, "Title", "Proving ground", 24, Center, Vector2.Zero, new Vector2(200, 40), Palette.Title).Bold = true;
        Label(overlay, "Hint", "W A S D or arrows drive\nSpace brakes, C views", 20, TopLeft, new Vector2(16, 472), new Vector2(210, 56), Palette.TextMain, TextAlign.Left);
        var paint = Button(overlay, "RepaintBtn", "Repaint bus", TopLeft, new Vector2(16, 200), new Vector2(210, 56), Palette.Accent, 26, Key.R);
        var next = 0;
        // The index moves on before it is used and wraps at the end: with five paints the presses
        // give 1, 2, 3, 4, 0. The colour is set on the shared skin material, so whatever uses that
        // material changes too.
        paint.OnClick(() => Materials.SkinMat.Color = Paints[next = (next + 1) % Paints.Length], "repaint the bus");
        var view = Button(overlay, "ViewBtn", "Camera", TopLeft, new Vector2(16, 268), new Vector2(210, 56), Palette.Neutral, 26);
        view.OnClick(bus.FollowCamera.CycleView, "next camera view");
        var panels = Button(overlay, "PanelsBtn", "Next panel", TopLeft, new Vector2(16, 336), new Vector2(210, 56), Palette.Neutral, 26, Key.P);
        var board = Button(overlay, "BoardBtn", "Board", TopLeft, new Vector2(16, 404), new Vector2(210, 56), Palette.Go, 26, Key.F);
        board.OnClick(demo.OpenDoor, "open the door and board");
        hud.DoorOpenBtn.OnClick(demo.OpenDoor, "open the door and board");
        // The index of the panel on show, with -1 for none.
        var shown = -1;
        GameObject[] tour = [hud.CompletePanel, hud.FailPanel, hud.PausePanel, hud.Fuelpanel, hud.nocoins, hud.Toolpanel, hud.DoorOpenBtn.GameObject, hud.FuelBtn.GameObject];
        // Hides the current entry and shows the next. With eight entries, presses one to eight
        // show indexes 0 to 7; on the ninth, 7 + 1 is not below 8, so the index returns to -1 and
        // nothing is shown. Closing a panel by its own button does not touch the index, so the
        // tour still goes on from there.
        panels.OnClick(() =>
        {
            if (shown >= 0)
                tour[shown].SetActive(false);
            shown = shown + 1 < tour.Length ? shown + 1 : -1;
            if (shown >= 0)
                tour[shown].SetActive(true);
        }, "show the next panel");
    }

    // Buttons here only open and close what they belong to: there is no level to run.
    private static void BindHud(Scene scene, HudParts hud, BusParts bus)
    {
        var handbrake = hud.brake.GameObject.AddComponent(new brake { Car = bus.Root });
        hud.brake.Pressed += handbrake.BrakeStart;
        hud.brake.Released += handbrake.BrakeEnd;
        var time = scene.Runtime.Time;
        hud.PauseBtn.OnClick(() =>
        {
            time.TimeScale = Gameplay.PausedTimeScale;
            hud.PausePanel.SetActive(true);
            hud.DriveCanvas.SetActive(false);
        }, "pause");
        // Mirrors the pause handler step by step; something added to one needs its counterpart in
        // the other.
        hud.ResumeBtn.OnClick(() =>
        {
            time.TimeScale = 1f;
            hud.PausePanel.SetActive(false);
            hud.DriveCanvas.SetActive(true);
        }, "resume");
        // Each pass of the loop has its own button and panel variables, so every handler closes
        // its own panel and not the last one in the list.
        foreach (var (button, panel) in new[]
        {
            (hud.NextBtn, hud.CompletePanel), (hud.RestartBtn, hud.CompletePanel), (hud.HomeBtn, hud.CompletePanel),
            (hud.FailRestartBtn, hud.FailPanel), (hud.FailHomeBtn, hud.FailPanel),
            (hud.PauseRestartBtn, hud.PausePanel), (hud.PauseHomeBtn, hud.PausePanel), (hud.PauseLevelsBtn, hud.PausePanel),
            (hud.FuelCloseBtn, hud.Fuelpanel), (hud.TollPayBtn, hud.Toolpanel), (hud.TollVideoBtn, hud.Toolpanel),
        })
            button.OnClick(() => panel.SetActive(false), "close " + panel.Name);
        hud.DoorOpenBtn.OnClick(() => hud.DoorOpenBtn.GameObject.SetActive(false), "hide the door button");
    }

    private static void Ground(Scene scene)
    {
        var grass = scene.CreateObject("Grass");
        // Sunk 2 cm below the lot, which lies at height 0; at the same height the two planes would
        // flicker through each other.
        grass.Transform.Position = new Vector3(0, -0.02f, 0);
        grass.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Plane, Size = new Vector3(400, 1, 400), SharedMaterial = GroundArt.Material("proving grass", GroundArt.Grass(), 400, 8), CastsShadow = false });
        var lot = scene.CreateObject("Lot");
        lot.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Plane, Size = new Vector3(LotSize, 1, LotSize), SharedMaterial = GroundArt.Material("proving asphalt", GroundArt.Asphalt(), LotSize, 6), CastsShadow = false });
        var paint = Materials.Glow(Palette.Marking);
        for (var i = -3; i <= 3; i++)
            Shapes.Box(lot, "Bay line " + i, new Vector3(LotSize / 2 - 14, 0.01f, i * 6f), new Vector3(8f, 0.02f, 0.18f), paint);
        foreach (var x in new[] { -LotSize / 2, LotSize / 2 })
            Shapes.Box(lot, "Kerb", new Vector3(x, 0.1f, 0), new Vector3(0.4f, 0.2f, LotSize), Materials.Paint(Palette.Kerb));
        foreach (var z in new[] { -LotSize / 2, LotSize / 2 })
            Shapes.Box(lot, "Kerb", new Vector3(0, 0.1f, z), new Vector3(LotSize, 0.2f, 0.4f), Materials.Paint(Palette.Kerb));
    }

    private static void Volume(Scene scene, GameObject sign)
    {
        var volume = scene.CreateObject("TestVolume");
        volume.Transform.Position = VolumeAt;
        var box = volume.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cube, Size = VolumeSize, SharedMaterial = Materials.Paint(Palette.Neutral.WithAlpha(0.35f)), CastsShadow = false });
        // A trigger, so the bus can drive through it. It has the same size as the see-through box,
        // so what is seen is what reacts; change both together.
        volume.AddComponent(new BoxCollider { IsTrigger = true, Size = VolumeSize });
        volume.AddComponent(new VolumeReactor { Box = box, Sign = sign });
    }

    private static void Barrier(Scene scene)
    {
        var barrier = scene.CreateObject("Barrier");
        // BarrierAt is the middle of the lane on the ground, and the post stands 5.5 m to its
        // side.
        barrier.Transform.Position = BarrierAt + new Vector3(5.5f, 0, 0);
        var steel = Materials.Paint(Color.FromHex("#8d949c"));
        Shapes.Box(barrier, "Post", new Vector3(0, 0.6f, 0), new Vector3(0.5f, 1.2f, 0.5f), steel);
        // The arm hangs from a hinge on the post and reaches across the lane towards −x.
        var arm = Shapes.Pivot(barrier, "Arm", new Vector3(0, 1.05f, 0));
        // Centred at half its length, so one end sits on the hinge: it runs from 0 to -10.4 from
        // the post, which is x 5.5 to -4.9 in the lot. Moving the centre would make it turn about
        // some other point.
        Shapes.Box(arm, "Pole", new Vector3(-5.2f, 0, 0), new Vector3(10.4f, 0.16f, 0.16f), Materials.Paint(Palette.Danger));
        for (var i = 0; i < 5; i++)
            Shapes.Box(arm, "Band" + i, new Vector3(-1.2f - i * 2f, 0, 0), new Vector3(0.7f, 0.18f, 0.18f), Materials.Paint(Palette.Marking));
        // Raising the arm turns it about z so the −x end goes up.
        var animator = BarrierAnimator.Barrier(barrier, openDegrees: -80f);
        var gate = scene.CreateObject("BarrierVolume");
        // The volume lies before the arm: centred at z 29 and 8 m long, it covers 25 to 33, while
        // the arm is at 34. A bus coming from the start enters it before it reaches the pole.
        gate.Transform.Position = BarrierAt + new Vector3(0, 1.5f, -5f);
        gate.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(10f, 3f, 8f) });
        gate.AddComponent(new BarrierVolume { Barrier = animator });
    }

    /// <summary>Passengers waiting beside the bus's door side, the seat and conductor scripts on the bus, and the stop that boards them.</summary>
    private static BoardingDemo Boarding(Scene scene, BusParts bus)
    {
        // The run state is static and would otherwise carry over from an earlier visit, so it is
        // cleared before the seats and the demo are set up.
        BoardingDemo.ResetRunState();
        foreach (var seat in bus.Seats.Values)
            seat.AddComponent(new SitChar());
        bus.Root.AddComponent(bus.NewConductor());
        var demo = bus.Root.AddComponent(new BoardingDemo { Bus = bus });
        var waiting = scene.CreateObject("Waiting passengers");
        string[] names = ["Girl_11", "Man_11", "Girl_22", "Man_22"];
        for (var i = 0; i < names.Length; i++)
        {
            // Worked out in the bus's own space, so the row follows wherever the bus was put. The
            // four stand at z -3.5, -1.3, 0.9 and 3.1, alternately 4.5 and 5.4 out on the door
            // side.
            var at = bus.Root.Transform.TransformPoint(new Vector3(BusLayout.DoorSide * (4.5f + (i % 2) * 0.9f), 0, -3.5f + i * 2.2f));
            var passenger = PassengerPrefab.Boarding(scene, names[i], waiting, at, bus);
            // Turns them to face the bus: with DoorSide at 1 they stand on the +x side and the yaw
            // of -90 looks back towards -x.
            passenger.Transform.Rotation = bus.Root.Transform.Rotation * Euler.Yaw(-BusLayout.DoorSide * 90f);
            passenger.AddComponent(new CharacterMove { Character = passenger });
            demo.Passengers.Add(passenger);
        }
        return demo;
    }

    private static void Walker(Scene scene)
    {
        // The starting place is also the first point of the path below; keep the two equal, or the
        // figure begins off its loop.
        var figure = FigureBuilder.Standing(scene, "Walker", null, new Vector3(-16, 0, -8), FigureStyle.ForPassenger("Girl_33"));
        var animator = FigureBuilder.AddWalker(figure);
        animator.SetBool(WalkerAnimator.Walk, true);
        var follower = figure.AddComponent(new PathFollower { Speed = 1.6f, Loop = true });
        // A rectangle of 10 by 16 m, so one lap is 52 m. Loop leads from the last point back to
        // the first.
        follower.Points.AddRange([new Vector3(-16, 0, -8), new Vector3(-16, 0, 8), new Vector3(-26, 0, 8), new Vector3(-26, 0, -8)]);
        // Switched on only once the points are in, so the follower has a path when it starts.
        follower.Enabled = true;
    }
}
