using System.Globalization;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.UI;
using Bayline.Game.Content;

namespace Bayline.Game;

/// <summary>Runs one level: start pose, coin label, engine start, panels, pause, refuelling and scene changes.</summary>
public sealed class Gameplay : Component
{
    /// <summary>
    /// Pausing slows time to a tenth rather than stopping it, so scaled movement creeps on behind
    /// the panel.
    /// </summary>
    public const float PausedTimeScale = 0.1f;
    public const float DrivingDrag = 0.01f;
    /// <summary>
    /// Strong enough to slow the bus while a panel or stop holds it; PlayerScript uses the same
    /// pair of drags at bays and the terminal.
    /// </summary>
    public const float HeldDrag = 2.5f;

    public static Gameplay? Instance;
    public static bool EngineSoundOn;
    /// <summary>
    /// These three record the size of a fuel purchase. A smaller purchase that tops the tank up
    /// sets full, not its own flag.
    /// </summary>
    public static bool full;
    public static bool half;
    public static bool quarter;
    public static bool levels;

    public GameObject[] Level = [];
    public GameObject[] position = [];
    public GameObject Map = null!;
    public GameObject CompletePanel = null!;
    public GameObject PausePanel = null!;
    public GameObject FailPanel = null!;
    public GameObject DriveCanvas = null!;
    public Text Coins = null!;
    public GameObject Bus = null!;
    public GameObject Fuelpanel = null!;
    public GameObject FuelBtn = null!;
    public GameObject nocoins = null!;
    public GameObject EngineBtn = null!;

    private bool engineRunning;
    private double startedAt;

    /// <summary>Seconds of game time since this level run began.</summary>
    public double RunSeconds => Time.Time - startedAt;

    /// <summary>The engine has been started in this level run.</summary>
    public bool EngineRunning => engineRunning;

    private Rigidbody BusBody => Bus.RequireComponent<Rigidbody>();
    /// <summary>
    /// Built afresh over the saved preferences on each use, the same store PlayerScript pays the
    /// fare into.
    /// </summary>
    private Progress Progress => new(Runtime.Platform.Prefs);

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        full = false;
        half = false;
        quarter = false;
        levels = false;
        startedAt = Time.Time;
        // A level left half-way passes on the engine sound and the route's carry-over; a new run starts clear.
        RunState.StartLevelRun();
        var start = PerLevel.Entry(position, nameof(position)).Transform;
        Bus.Transform.Position = start.Position;
        Bus.Transform.Rotation = start.Rotation;
        PerLevel.Entry(Level, nameof(Level)).SetActive(true);
        var ads = AdsManager.Instance;
        ads.HideBanner_TopLeft();
        ads.HideBanner_TopRight();
        ads.HideBanner_BottomRight();
        ads.HideBanner_BottomLeft();
    }

    /// <summary>
    /// Read every frame, so a fare or a fuel purchase reaches the label without anyone having to
    /// announce it.
    /// </summary>
    protected override void Update() => Coins.Value = Progress.Coins.ToString(CultureInfo.InvariantCulture);

    // Only an engine that is off starts, once a level run: starting it again would free a bus held at a toll.
    public void Engine()
    {
        if (engineRunning)
            return;
        engineRunning = true;
        EngineSoundOn = true;
        // A kinematic body ignores forces; from here on physics moves the bus.
        BusBody.IsKinematic = false;
        EngineBtn.SetActive(false);
    }

    public void LevelComplete()
    {
        EngineSoundOn = false;
        CompletePanel.SetActive(true);
        DriveCanvas.SetActive(false);
        Map.SetActive(false);
    }

    public void LevelFail()
    {
        EngineSoundOn = false;
        FailPanel.SetActive(true);
        DriveCanvas.SetActive(false);
        Map.SetActive(false);
    }

    public void Pause()
    {
        PlayButtonSound();
        Time.TimeScale = PausedTimeScale;
        PausePanel.SetActive(true);
        DriveCanvas.SetActive(false);
        Map.SetActive(false);
    }

    public void Resume()
    {
        PlayButtonSound();
        Time.TimeScale = 1f;
        PausePanel.SetActive(false);
        // Paused time still runs at a tenth, so the bus can roll through the finish (or into the water) under
        // the pause panel; the driving controls then stay away and the end panel is what is left.
        if (!LevelOver)
        {
            DriveCanvas.SetActive(true);
            Map.SetActive(true);
        }
        HidePanelBanners();
    }

    /// <summary>The run has ended: the complete or the fail panel is up.</summary>
    public bool LevelOver => CompletePanel.ActiveSelf || FailPanel.ActiveSelf;

    public void FuelPanelActive()
    {
        FuelBtn.SetActive(false);
        // Drag only slows the bus, it does not pin it; FuelPanelClose must follow to give back the
        // driving value.
        BusBody.Drag = HeldDrag;
        Fuelpanel.SetActive(true);
        DriveCanvas.SetActive(false);
        Map.SetActive(false);
    }

    public void FuelPanelClose()
    {
        BusBody.Drag = DrivingDrag;
        Fuelpanel.SetActive(false);
        DriveCanvas.SetActive(true);
        Map.SetActive(true);
    }

    // Thresholds 70 and 45: whenever the plain addition would reach 95 or more the tank is simply filled.
    public void Fuel100()
    {
        if (!Pay(100))
            return;
        // With 60 in the tank the purchase gives 85 and sets quarter; with 70 it goes straight to
        // maxhealth and sets full.
        if (fuelbar.health >= 70f)
            FillTank();
        else
        {
            fuelbar.health += 25f;
            quarter = true;
        }
    }

    public void Fuel300()
    {
        if (!Pay(300))
            return;
        // From 40 the tank goes to 90 and half is set; from 45 it is filled.
        if (fuelbar.health >= 45f)
            FillTank();
        else
        {
            fuelbar.health += 50f;
            half = true;
        }
    }

    public void Fuel500()
    {
        if (Pay(500))
            FillTank();
    }

    /// <summary>
    /// Fills the tank without taking any coins.
    /// </summary>
    public void AddFuel500fromvedio() => FillTank();

    public void Restart()
    {
        PlayButtonSound();
        // The level number is left alone, so the same level loads again.
        Scenes.LoadScene(BaylineGame.LevelScene);
    }

    public void home()
    {
        PlayButtonSound();
        Scenes.LoadScene(BaylineGame.LaunchScene);
        HidePanelBanners();
    }

    public void Next()
    {
        // A route of the player's own has no next level: back to the list it came from.
        if (PlayerRoute.IsPlaying)
        {
            levels = true;
            Scenes.LoadScene(BaylineGame.MenuScene);
            HidePanelBanners();
            return;
        }
        if (MainMenu.LevelNumber < LevelLoader.LevelCount)
        {
            MainMenu.LevelNumber++;
            Scenes.LoadScene(BaylineGame.LevelScene);
        }
        else
        {
            Scenes.LoadScene(BaylineGame.EndScene);
            HidePanelBanners();
        }
    }

    public void Levels()
    {
        PlayButtonSound();
        // Static, so it outlives the scene change; the next level's Start clears it.
        levels = true;
        Scenes.LoadScene(BaylineGame.MenuScene);
        HidePanelBanners();
    }

    // The three banners a panel's own placement shows; the bottom-right one is not theirs.
    private static void HidePanelBanners()
    {
        var ads = AdsManager.Instance;
        ads.HideBanner_TopLeft();
        ads.HideBanner_TopRight();
        ads.HideBanner_BottomLeft();
    }

    public void Open_URL(string link) => OutboundLinks.Open(Runtime, link);

    // Fuel on a route of the player's own is free, as it pays no fare.
    private bool Pay(int price)
    {
        if (PlayerRoute.IsPlaying || Progress.TrySpend(price))
            return true;
        nocoins.SetActive(true);
        return false;
    }

    private static void FillTank()
    {
        fuelbar.health = fuelbar.maxhealth;
        full = true;
    }

    /// <summary>
    /// An object without an audio source stays silent instead of failing.
    /// </summary>
    private void PlayButtonSound() => GameObject.GetComponent<AudioSource>()?.Play();
}
