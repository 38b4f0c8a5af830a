using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Physics;
using Bayline.Engine.Platform;
using Bayline.Engine.Prefs;
using Bayline.Game;

namespace Bayline.Game.Tests.Fixtures;

/// <summary>
/// A headless game with the four scenes of the game's list: stub launch, menu and end scenes (each one
/// object named after it) and the hand-built level scene. Static run state starts as at process start.
/// </summary>
internal sealed class LevelWorld
{
    private readonly Action<LevelScene>? extra;

    public LevelWorld(int level = 1, Action<LevelScene>? extra = null)
    {
        RunState.Reset();
        MainMenu.LevelNumber = level;
        this.extra = extra;
        Host = new HeadlessHost();
        var scenes = Host.Runtime.Scenes;
        scenes.Register("Launch", s => s.CreateObject("LaunchStub"));
        scenes.Register("Menu", s => s.CreateObject("MenuStub"));
        scenes.Register("End", s => s.CreateObject("EndStub"));
        scenes.Register("Level", s => Level = LevelScene.Build(s, this.extra));
    }

    public HeadlessHost Host { get; }
    public LevelScene Level { get; private set; } = null!;
    public GameRuntime Runtime => Host.Runtime;
    public PrefStore Prefs => Runtime.Platform.Prefs;
    public RefusingUrlOpener Urls => (RefusingUrlOpener)Runtime.Platform.Urls;

    public Gameplay Gameplay => Gameplay.Instance!;
    public PlayerScript Route => PlayerScript.Instance!;
    public Conductor Conductor => Conductor.Instance!;
    public GameObject Bus => Level.Bus;
    public Rigidbody BusBody => Bus.RequireComponent<Rigidbody>();

    public int Coins
    {
        get => Prefs.GetInt(Keys.Coins);
        set => Prefs.SetInt(Keys.Coins, value);
    }

    /// <summary>Loads the level scene and runs its first frame (starts, first per-frame work).</summary>
    public LevelWorld Start()
    {
        Host.Load(BaylineGame.LevelScene);
        Host.Frames(1);
        return this;
    }

    public GameObject Find(string name) => Host.Find(name);
    public bool Shown(string name) => Find(name).ActiveInHierarchy;

    /// <summary>Places the bus (kinematic, so only code moves it) with its centre at z on the route.</summary>
    public void BusTo(float z, float x = 0f) => Bus.Transform.Position = new Vector3(x, 0f, z);

    /// <summary>Runs frames until at least one fixed step (physics and trigger reports) has run.</summary>
    public void UntilFixedStep()
    {
        var before = Runtime.Time.FixedTime;
        Host.Until(() => Runtime.Time.FixedTime > before, 10, "a fixed step");
    }

    /// <summary>Moves the bus and lets physics report what it now overlaps.</summary>
    public void DriveTo(float z, float x = 0f)
    {
        BusTo(z, x);
        UntilFixedStep();
    }

    /// <summary>The index of the scene loaded after the frame that asked for it.</summary>
    public int LoadedSceneAfterFrame()
    {
        Assert.True(Runtime.Scenes.HasPendingLoad, "a scene load was asked for");
        Host.Frames(1);
        return Runtime.Scenes.Active!.Index;
    }
}
