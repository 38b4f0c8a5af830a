using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Input;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.Hosting;

/// <summary>
/// A tiny scene for scenarios: OpenBtn shows Door, raises a flag and pays 100 coins; CloseBtn hides Door
/// and is itself hidden until the door is open; Counter counts frames with W held. The buttons sit on a canvas,
/// OpenBtn at the left (its centre at 200, 360, shortcut E), CloseBtn at the right (1000, 360); Curtain, hidden
/// at first, is a panel in front of the left half.
/// </summary>
internal static class DoorScene
{
    public static void Build(Scene s)
    {
        var door = s.CreateObject("Door");
        door.SetActive(false);
        var canvas = s.CreateObject("DoorCanvas");
        canvas.AddComponent(new Canvas());
        var close = ButtonAt(s, canvas, "CloseBtn", 1000);
        close.SetActive(false);
        close.AddComponent<Button>().OnClick(() =>
        {
            door.SetActive(false);
            close.SetActive(false);
        });
        ButtonAt(s, canvas, "OpenBtn", 200).AddComponent(new Button { Shortcut = Key.E }).OnClick(() =>
        {
            door.SetActive(true);
            close.SetActive(true);
            ScenarioFlags.DoorOpened = true;
            ScenarioFlags.Presses++;
            var prefs = s.Runtime.Platform.Prefs;
            prefs.SetInt("coins", prefs.GetInt("coins") + 100);
        });
        s.CreateObject("Counter").AddComponent<KeyCounter>();
        var curtain = s.CreateObject("Curtain", canvas);
        curtain.AddComponent(new UiRect { AnchorMin = System.Numerics.Vector2.Zero, AnchorMax = new System.Numerics.Vector2(0.5f, 1f), Offset = System.Numerics.Vector2.Zero, Size = System.Numerics.Vector2.Zero });
        curtain.AddComponent(new Image());
        curtain.SetActive(false);
    }

    private static GameObject ButtonAt(Scene s, GameObject canvas, string name, float x)
    {
        var o = s.CreateObject(name, canvas);
        o.AddComponent(new UiRect { Offset = new System.Numerics.Vector2(x - 640, 0), Size = new System.Numerics.Vector2(200, 100) });
        o.AddComponent(new Image());
        return o;
    }

    public static HeadlessHost Host()
    {
        ScenarioFlags.DoorOpened = false;
        ScenarioFlags.Fuel = 0f;
        ScenarioFlags.Presses = 0;
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Door", Build);
        host.Runtime.Scenes.Register("Empty", s => s.CreateObject("Nothing"));
        return host;
    }
}
