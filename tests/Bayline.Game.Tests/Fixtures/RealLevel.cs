using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Game.Content;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Tests.Fixtures;

/// <summary>
/// The game's own level scene, headless, after its first frame: built from the shipped level files with the
/// run state as at process start and the chosen level played.
/// </summary>
internal sealed class RealLevel
{
    public RealLevel(int level)
    {
        RunState.Reset();
        Assets.Clear();
        MainMenu.LevelNumber = level;
        Host = new HeadlessHost();
        var content = GameContent.Locate();
        BaylineGame.Register(Host.Runtime, content);
        Data = LevelCatalog.Load(content)[level - 1];
        Host.Load(BaylineGame.LevelScene);
        Host.Frames(1);
    }

    public HeadlessHost Host { get; }
    public LevelData Data { get; }
    public GameRuntime Runtime => Host.Runtime;
    public GameObject Bus => Gameplay.Instance!.Bus;
    public Rigidbody Body => Bus.RequireComponent<Rigidbody>();
    public VehicleController Vehicle => Bus.RequireComponent<VehicleController>();
    public bool Shown(string name) => Host.Find(name).ActiveInHierarchy;

    public int Coins
    {
        get => Runtime.Platform.Prefs.GetInt(Keys.Coins);
        set => Runtime.Platform.Prefs.SetInt(Keys.Coins, value);
    }

    /// <summary>A shown trigger volume of the played level with this tag.</summary>
    public GameObject Volume(string tag) => Host.Scene.FindAllWithTag(tag).First(o => o.ActiveInHierarchy);

    /// <summary>Puts the bus at a pose, keeping its motion, and lets a fixed step report what it now overlaps.</summary>
    public void Place(Vector3 position, Quaternion rotation)
    {
        Bus.Transform.Position = new Vector3(position.X, Bus.Transform.Position.Y, position.Z);
        Bus.Transform.Rotation = rotation;
        var before = Runtime.Time.FixedTime;
        Host.Until(() => Runtime.Time.FixedTime > before, 10, "a fixed step");
    }
}
