using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Prefs;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Scenes.Garage;
using Bayline.Game.Tests.FrontEnd;

namespace Bayline.Game.Tests.Garage;

/// <summary>
/// The real menu scene with the garage open, clicked as a player clicks: the pointer goes to the middle of the
/// named button through the host's UI event system, after the wheel has scrolled its list until the button is in view.
/// A click that lands on anything else fails. The store is arranged before the menu opens; sounds are recorded.
/// </summary>
internal sealed class GarageWorld : IDisposable
{
    public GarageWorld(Action<PrefStore>? arrange = null, bool realLevel = false)
    {
        // The bus materials are process-wide: each test starts from the designer's.
        Assets.Clear();
        World = new FrontEndWorld(realLevel);
        Runtime.Platform.Audio = Audio;
        World.Prefs.SetInt(Keys.OnceOnce, 1);
        arrange?.Invoke(World.Prefs);
        World.OpenMenu();
        Runtime.Input.ScreenSize = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
    }

    public FrontEndWorld World { get; }
    public HeadlessHost Host => World.Host;
    public GameRuntime Runtime => World.Runtime;
    public PrefStore Prefs => World.Prefs;
    public RecordingAudio Audio { get; } = new();
    public int Coins => World.Coins;

    public VehicleSelection Garage => Host.Find(GarageScreen.Name).RequireComponent<VehicleSelection>();
    public Material SkinMat => Garage.SkinMat;
    public Material SkinLockMat => Garage.SkinLockMat;
    public Material SeatMat => Garage.SeatMat;
    public Material SeatLockMat => Garage.SeatLockMat;
    public string YouHave => Garage.youHave.Value;
    public bool Shown(string path) => World.Shown(path);

    /// <summary>Opens the garage from the menu's tab, and a section of its panel when named ("Skins", "Drivers"…).</summary>
    public GarageWorld Open(string? section = null)
    {
        if (!Shown(GarageScreen.Name))
            Click("GarageTab");
        if (section != null)
            Click(section + "Btn");
        return this;
    }

    /// <summary>Clicks through the shop panel back to its list of sections, then into another.</summary>
    public void Switch(string backButton, string section)
    {
        Click(backButton);
        Click(section + "Btn");
    }

    public IEnumerable<string> Clicks(string source) => Audio.Played.Where(p => p.Source == source).Select(p => p.Clip);

    /// <summary>The clips the garage played through its own audio source.</summary>
    public IReadOnlyList<string> GarageSounds => Clicks(GarageScreen.Name).ToList();

    public int ButtonClicks => Clicks("GarageButtonSound").Count();

    public void Click(string name)
    {
        var button = Host.FindButton(name);
        if (!button.IsActiveAndEnabled)
            throw new InvalidOperationException($"button '{name}' is hidden");
        var rect = button.GameObject.RequireComponent<UiRect>();
        Scroll(button.GameObject, rect);
        var at = rect.Resolve().Center;
        var pressed = false;
        void Mark() => pressed = true;
        button.Pressed += Mark;
        try
        {
            Pointer(at, down: true);
            Pointer(at, down: false);
        }
        finally
        {
            button.Pressed -= Mark;
        }
        Assert.True(pressed, $"a click at the middle of '{name}' ({at}) did not reach it");
    }

    /// <summary>Whether a click at the middle of a shown button would reach it; presses and lets go elsewhere, so nothing is clicked.</summary>
    public bool Reachable(Button button)
    {
        var at = button.GameObject.RequireComponent<UiRect>().Resolve().Center;
        var pressed = false;
        void Mark() => pressed = true;
        button.Pressed += Mark;
        Pointer(at, down: true);
        button.Pressed -= Mark;
        Pointer(new Vector2(-50, -50), down: false);
        return pressed;
    }

    // The wheel over the list until the button is wholly inside it, as a player scrolls.
    private void Scroll(GameObject button, UiRect rect)
    {
        ScrollView? view = null;
        for (var o = button.Parent; o != null && view == null; o = o.Parent)
            view = o.GetComponent<ScrollView>();
        if (view == null)
            return;
        var viewport = view.GameObject.RequireComponent<UiRect>();
        for (var i = 0; i < 40; i++)
        {
            var r = rect.Resolve();
            var v = viewport.Resolve();
            if (r.Y >= v.Y && r.Y + r.Height <= v.Y + v.Height)
                return;
            Runtime.Input.SetPointer(v.Center, down: false);
            Runtime.Input.TurnWheel(r.Y < v.Y ? 1f : -1f);
            Host.Frames(1);
        }
        throw new InvalidOperationException($"'{button.Name}' could not be scrolled into view");
    }

    private void Pointer(Vector2 at, bool down)
    {
        Runtime.Input.SetPointer(at, down);
        Host.Frames(1);
    }

    public void Dispose()
    {
        World.Dispose();
        Assets.Clear();
    }
}
