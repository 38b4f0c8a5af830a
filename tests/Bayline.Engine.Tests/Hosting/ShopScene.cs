using System.Numerics;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.Hosting;

/// <summary>
/// A scene for the scenario's check tools: two rows that each have a "Level" label (Rows/Engine/Level reads
/// "Lvl 1", Rows/Nitro/Level "Lvl 7"), a till whose TillScript keeps a list and a map and rings one of two
/// clips, a volume slider across the middle of the canvas (x 440 to 840, y 360), a Veil that suspends the
/// game while shown, and a Chooser that the till's Cancel destroys.
/// </summary>
internal static class ShopScene
{
    public static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Shop", Build);
        return host;
    }

    private static void Build(Scene s)
    {
        var rows = s.CreateObject("Rows");
        foreach (var (row, level) in new[] { ("Engine", "Lvl 1"), ("Nitro", "Lvl 7") })
            s.CreateObject("Level", s.CreateObject(row, rows)).AddComponent(new Text { Value = level });
        var till = s.CreateObject("Till");
        till.AddComponent(new AudioSource());
        till.AddComponent<TillScript>();
        s.CreateObject("Chooser");

        var canvas = s.CreateObject("ShopCanvas");
        canvas.AddComponent(new Canvas());
        var volume = s.CreateObject("Volume", canvas);
        volume.AddComponent(new UiRect { Offset = Vector2.Zero, Size = new Vector2(400, 40) });
        volume.AddComponent(new Slider { Value = 0.5f });
        var veil = s.CreateObject("Veil");
        veil.AddComponent(new Canvas { SortOrder = 50, OwnsInput = true });
        veil.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Offset = Vector2.Zero, Size = Vector2.Zero });
        veil.AddComponent(new Image());
        veil.SetActive(false);
    }
}

/// <summary>The till's script: entries to read by [..], and handlers that only call reaches.</summary>
internal sealed class TillScript : Component
{
    public static readonly AudioClip Ding = new("ding", new float[10]);
    public static readonly AudioClip Buzz = new("buzz", new float[10]);

    public List<int> Items = [4, 8, 15];
    public Dictionary<string, bool> Flags = new() { ["open"] = true, ["a.b"] = false };
    public int[] Codes = [7, 9];

    public void Ring(int code) => GameObject.GetComponent<AudioSource>()!.PlayOneShot(code == 1 ? Ding : Buzz);

    public void Ring(string word) => Flags[word] = true;

    public void Cancel() => Runtime.Destroy(GameObject.Scene.Require("Chooser"));

    public void Suspend()
    {
        GameObject.Scene.Require("Veil").SetActive(true);
        Runtime.Suspended = true;
    }

    // What the window does under a full-screen ad: the overlay takes the pointer. Done on this scene's own
    // runtime, since tests run side by side and the process-wide current runtime may be another test's.
    public void BlockInput() => Runtime.Input.Blocked = true;
}
