using System.Globalization;
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Autopilot;
using Bayline.Game.Bus;
using Bayline.Game.Cameras;
using Bayline.Game.Content;
using Bayline.Game.Hud;
using Bayline.Game.World;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Guide;

/// <summary>
/// Reads the level as a player sees it each frame (which bay, terminal or finish the route shows, the door,
/// the panels, the tank) and writes the what-next line, the first route's lessons, the route name and the
/// passengers aboard, with a note under the line (low fuel). The world markers and the maps read
/// <see cref="View"/>; so may a driver who knows only what the screen shows (<see cref="Step"/> says what the
/// level waits for, <see cref="View"/> the goal, the next turn and, off the route, the way back).
/// </summary>
public sealed class Guidance : Component
{
    /// <summary>After a press of the pedal with the engine off, the line says why nothing happens for this long.</summary>
    public const float ThrottleNoticeSeconds = 3f;

    /// <summary>The level whose lessons teach the controls.</summary>
    public const int LessonLevel = 1;

    public LevelData Data = null!;
    public LevelContent Content = null!;
    public GuideHudParts Hud = null!;
    public VehicleController Vehicle = null!;
    public BusLamps Lamps = null!;
    public FollowCamera? Camera;
    public GameObject DoorOpenBtn = null!;
    public GameObject OpenDoor = null!;
    public GameObject Toolpanel = null!;
    public GameObject[] Panels = [];
    public GameObject[] SeatedFigures = [];
    public GameObject SeatHolder = null!;
    public BigMap? BigMap;

    private RouteGuide guide = null!;
    private ToolPlazaController? plaza;
    private DrivingLessons? lessons;
    private float throttleNotice;
    private CameraView firstView;

    public RouteStep Step { get; private set; }

    /// <summary>The route ahead on the leg being driven; null while the bus is not driving a leg.</summary>
    public GuideView? View { get; private set; }

    public string Line { get; private set; } = "";

    public string Lesson { get; private set; } = "";

    /// <summary>The second line under <see cref="Line"/>: a warning (low fuel), or empty.</summary>
    public string Note { get; private set; } = "";

    /// <summary>How far the lesson chip moves down while a note stands between it and the line.</summary>
    public const float NoteRoom = 44f;

    private UiRect? lessonRect;
    private Vector2 lessonAt;

    protected override void Start()
    {
        guide = new RouteGuide(Data);
        lessons = Data.Number == LessonLevel && !PlayerRoute.IsPlaying ? new DrivingLessons() : null;
        firstView = Camera?.View ?? CameraView.Chase;
        Hud.RouteText.Value = PlayerRoute.IsPlaying ? "Your route" : "Route " + Data.Number.ToString(CultureInfo.InvariantCulture);
        Hud.RouteName.Value = Data.Name;
        Hud.RouteText.GameObject.Parent!.SetActive(true);
        Hud.AboardText.GameObject.Parent!.SetActive(true);
    }

    protected override void Update()
    {
        var engineOn = Gameplay.Instance?.EngineRunning ?? true;
        Step = CurrentStep();
        var at = Vehicle.Transform.Position;
        var bus = new Vector2(at.X, at.Z);
        var heading = Euler.FromQuaternion(Vehicle.Transform.Rotation).Y;
        View = Step == RouteStep.Driving ? guide.Look(Leg(), bus, heading) : null;

        throttleNotice = !engineOn && Vehicle.CurrentInput.Throttle > 0f ? ThrottleNoticeSeconds : MathF.Max(0f, throttleNotice - Time.RealDeltaTime);
        var state = new GuidanceState(engineOn, throttleNotice > 0f, Step, View?.Goal ?? LegGoal.Bay, View?.GoalDistance ?? 0f,
            View?.Toll?.Distance, Bayline.Game.SitChar.Count, PlayerScript.lvldummycount, fuelbar.health,
            View?.OffRoute ?? false, View?.TurnRound ?? false, Data.FuelStations.Count > 0, View?.Reverse ?? false,
            (plaza ??= Vehicle.GameObject.GetComponent<ToolPlazaController>())?.InTrafficTollLane ?? false);
        Line = GuidanceRules.Line(state);
        Hud.GuideLine.Value = Line;
        Hud.GuideChip.SetActive(Line.Length > 0);
        Note = GuidanceRules.Note(state);
        Hud.NoteLine.Value = Note;
        Hud.NoteChip.SetActive(Note.Length > 0);

        var input = Vehicle.CurrentInput;
        var cues = new LessonCues(engineOn, Step, View?.Goal ?? LegGoal.Bay, View?.GoalDistance ?? float.MaxValue, View?.Turn?.Distance,
            Vehicle.SpeedKmh, MathF.Abs(input.Steer) > 0.2f, input.Brake > 0f || input.Handbrake, Lamps.Indicator != IndicatorSide.Off,
            BigMap?.IsOpen ?? false, Camera != null && Camera.View != firstView);
        Lesson = lessons?.Update(cues, Time.RealDeltaTime) ?? "";
        Hud.LessonLine.Value = Lesson;
        Hud.LessonChip.SetActive(Lesson.Length > 0);
        lessonRect ??= Hud.LessonChip.RequireComponent<UiRect>();
        if (lessonAt == default)
            lessonAt = lessonRect.Offset;
        lessonRect.Offset = lessonAt + new Vector2(0f, Note.Length > 0 ? NoteRoom : 0f);

        Hud.AboardText.Value = "Aboard: " + Aboard().ToString(CultureInfo.InvariantCulture);
    }

    private RouteStep CurrentStep()
    {
        if (Panels.Any(p => p.ActiveInHierarchy))
            return RouteStep.PanelUp;
        if (Toolpanel.ActiveInHierarchy)
            return RouteStep.HeldAtToll;
        if (DoorOpenBtn.ActiveInHierarchy)
            return RouteStep.DoorToOpen;
        if (OpenDoor.ActiveInHierarchy)
            return Content.Terminal.ActiveSelf ? RouteStep.Boarding : RouteStep.DropOff;
        return RouteStep.Driving;
    }

    // The leg follows what the route shows: the first bay, the second, the way to the terminal, the way to the finish.
    private int Leg()
    {
        var bays = Data.Bays.Count;
        if (Data.IsDoubleParking && Content.DoublePark.ActiveSelf)
            return 0;
        if (Content.Park.ActiveSelf)
            return bays - 1;
        return Content.MapRoadFinal.ActiveSelf ? bays + 1 : bays;
    }

    private int Aboard() => SeatHolder.ActiveInHierarchy ? SeatedFigures.Count(f => f.ActiveSelf) : 0;
}
