using System.Numerics;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Procedural.Sound;
using static Bayline.Game.Bus.BusLayout;

namespace Bayline.Game.Bus;

/// <summary>
/// The lamps the cab's switches light, over the body's own lamp glass: indicators at the corners and on the
/// sides, headlight beams with their light on the road, reverse lamps, and the horn. The bus's left is +x.
/// </summary>
internal static class BusLampsBuilder
{
    public static readonly Color Blinker = Color.FromHex("#ffa10a");
    public static readonly Color Reverse = Color.FromHex("#f4f8ff");

    public static BusLamps Build(GameObject bus)
    {
        var scene = bus.Scene;
        var lamps = scene.CreateObject("Lamps", bus);
        var amber = Materials.Glow(Blinker);
        var left = Indicators(lamps, "IndicatorLampsL", 1f, amber);
        var right = Indicators(lamps, "IndicatorLampsR", -1f, amber);

        var beams = scene.CreateObject("Headlights", lamps);
        var white = Materials.Glow(Color.White);
        foreach (var side in new[] { 1f, -1f })
        {
            Shapes.Span(beams, side > 0 ? "LampL" : "LampR", new Vector3(side * 0.8f, 0.64f, HalfLength + 0.01f), new Vector3(side * 1.2f, 0.9f, HalfLength + 0.06f), white);
            // A soft pool of light on the road ahead of each lamp.
            Shapes.Span(beams, side > 0 ? "PoolL" : "PoolR", new Vector3(side * 0.1f, 0.015f, HalfLength + 1.5f), new Vector3(side * 1.9f, 0.03f, HalfLength + 11f), Materials.Glow(Palette.Headlight.WithAlpha(0.22f)));
        }

        var reverse = scene.CreateObject("ReverseLamps", lamps);
        foreach (var side in new[] { 1f, -1f })
            Shapes.Span(reverse, side > 0 ? "ReverseL" : "ReverseR", new Vector3(side * 0.55f, 0.72f, -HalfLength - 0.05f), new Vector3(side * 0.9f, 0.92f, -HalfLength), Materials.Glow(Reverse));

        var horn = scene.CreateObject("Horn", lamps);
        horn.Transform.LocalPosition = new Vector3(0, 0.8f, HalfLength);
        var source = horn.AddComponent(new AudioSource { Clip = HornSound.Shared, Loop = true, Volume = 0.7f });

        return bus.AddComponent(new BusLamps { LeftLamps = left, RightLamps = right, Beams = beams, ReverseLamps = reverse, Horn = source });
    }

    // Front and rear corners and a repeater on the side behind the front wheel, larger than the glass below so they read from the chase view.
    private static GameObject Indicators(GameObject parent, string name, float side, Material amber)
    {
        var o = parent.Scene.CreateObject(name, parent);
        Shapes.Span(o, "Front", new Vector3(side * 0.95f, 0.92f, HalfLength + 0.01f), new Vector3(side * 1.22f, 1.07f, HalfLength + 0.06f), amber);
        Shapes.Span(o, "Rear", new Vector3(side * 0.92f, 1.4f, -HalfLength - 0.06f), new Vector3(side * 1.22f, 1.62f, -HalfLength - 0.01f), amber);
        Shapes.Span(o, "Side", new Vector3(side * (HalfWidth + 0.01f), 1.2f, FrontAxle - 1.2f), new Vector3(side * (HalfWidth + 0.04f), 1.34f, FrontAxle - 0.8f), amber);
        o.SetActive(false);
        return o;
    }
}
