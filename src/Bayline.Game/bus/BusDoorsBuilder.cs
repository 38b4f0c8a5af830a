using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Procedural.Art;
using static Bayline.Game.Bus.BusLayout;

namespace Bayline.Game.Bus;

/// <summary>
/// The door drawn closed ("doorclose") and open ("door"), the luggage hatch closed ("laugageclose") and open
/// ("laugage") over the luggage hold under the floor, the step light shown while the door is open ("charpick") and
/// the bags ("Luagagebags"), which ride in the hold: seen through the open hatch, shut in behind the closed one.
/// </summary>
internal static class BusDoorsBuilder
{
    public sealed record Result(GameObject Door, GameObject DoorClose, GameObject Hatch, GameObject HatchClose, GameObject StepLight, GameObject Bags);

    public static Result Build(GameObject bus, Material skin)
    {
        var scene = bus.Scene;
        var glass = Materials.Paint(Palette.Glass);
        var trim = Materials.Paint(Palette.Trim);
        var x = DoorSide * HalfWidth;

        var closed = scene.CreateObject("doorclose", bus);
        Leaf(closed, x, DoorRear, DoorFront, skin, glass, trim);
        Shapes.Span(closed, "Seam", new Vector3(x + DoorSide * 0.012f, Clearance + 0.05f, DoorMid - 0.015f), new Vector3(x + DoorSide * 0.02f, DoorTop - 0.05f, DoorMid + 0.015f), trim);

        // Open: the leaf has swung out and slid back along the side, clear of the opening.
        var open = scene.CreateObject("door", bus);
        Leaf(open, x + DoorSide * 0.14f, DoorRear - 1.22f, DoorRear - 0.02f, skin, glass, trim);
        open.SetActive(false);

        var hatchClosed = scene.CreateObject("laugageclose", bus);
        Shapes.Span(hatchClosed, "Panel", new Vector3(x, HatchBottom, HatchRear), new Vector3(x + DoorSide * 0.015f, HatchTop, HatchFront), skin);
        Shapes.Span(hatchClosed, "Gap", new Vector3(x + DoorSide * 0.015f, HatchBottom, (HatchRear + HatchFront) / 2 - 0.01f), new Vector3(x + DoorSide * 0.02f, HatchTop, (HatchRear + HatchFront) / 2 + 0.01f), trim);
        Shapes.Span(hatchClosed, "Handle", new Vector3(x + DoorSide * 0.015f, HatchBottom + 0.06f, HatchRear + 0.3f), new Vector3(x + DoorSide * 0.03f, HatchBottom + 0.1f, HatchRear + 0.6f), trim);

        // Open: the hatch lifted out flat above the opening, on a strut.
        var hatchOpen = scene.CreateObject("laugage", bus);
        Shapes.Span(hatchOpen, "Lid", new Vector3(x, HatchTop, HatchRear), new Vector3(x + DoorSide * 0.52f, HatchTop + 0.05f, HatchFront), skin);
        Shapes.Span(hatchOpen, "Strut", new Vector3(x + DoorSide * 0.3f, HatchBottom + 0.2f, HatchRear + 0.1f), new Vector3(x + DoorSide * 0.33f, HatchTop, HatchRear + 0.13f), trim);
        hatchOpen.SetActive(false);
        Hold(bus);

        // Under the open door, so the step light goes out with the door however often it opens.
        var light = scene.CreateObject("charpick", open);
        var warm = Materials.Glow(Palette.StepLight);
        Shapes.Span(light, "StepLamp", new Vector3(DoorSide * (HalfWidth - 0.05f), StepTop, DoorRear + 0.1f), new Vector3(DoorSide * 0.75f, StepTop + 0.02f, DoorFront - 0.1f), warm);
        Shapes.Span(light, "KerbGlow", new Vector3(DoorSide * (HalfWidth + 0.1f), 0.005f, DoorRear - 0.3f), new Vector3(DoorSide * (HalfWidth + 1.6f), 0.02f, DoorFront + 0.3f), Materials.Glow(Palette.StepLight.WithAlpha(0.55f)));
        light.SetActive(false);

        var bags = scene.CreateObject("Luagagebags", bus);
        var colours = new[] { "#8c2f2f", "#2f4f8c", "#3d3d3d", "#7a5a2a" };
        var floor = HatchBottom + 0.02f;
        for (var i = 0; i < colours.Length; i++)
        {
            var paint = Materials.Paint(Color.FromHex(colours[i]));
            var z = HatchRear + 0.55f + i * 0.95f;
            var tall = i % 2 == 0 ? 0.34f : 0.27f;
            var bag = Shapes.Box(bags, "Bag" + i, new Vector3(DoorSide * (HoldInner + 0.24f + 0.04f * (i % 2)), floor + tall / 2, z), new Vector3(0.4f, tall, 0.62f), paint, Euler.Yaw(4f * (i - 1.5f)));
            // The handle faces the hatch, where a hand takes the bag out.
            Shapes.Box(bag.GameObject, "Handle", new Vector3(DoorSide * 0.21f, 0.02f, 0), new Vector3(0.03f, 0.05f, 0.22f), trim);
        }
        bags.SetActive(false);
        return new Result(open, closed, hatchOpen, hatchClosed, light, bags);
    }

    // The hold's dark lining inside the floor's cut-out: the back, the roof under the floor, the floor and the ends.
    private static void Hold(GameObject bus)
    {
        var hold = bus.Scene.CreateObject("LuggageHold", bus);
        var dark = Materials.Paint(Color.FromHex("#15181c"));
        var outer = DoorSide * (HalfWidth - 0.06f);
        var back = DoorSide * HoldInner;
        Shapes.Span(hold, "Back", new Vector3(back - DoorSide * 0.02f, HatchBottom, HatchRear), new Vector3(back, HoldTop, HatchFront), dark);
        Shapes.Span(hold, "Roof", new Vector3(outer, HoldTop - 0.02f, HatchRear), new Vector3(back, HoldTop, HatchFront), dark);
        Shapes.Span(hold, "Floor", new Vector3(outer, HatchBottom, HatchRear), new Vector3(back, HatchBottom + 0.02f, HatchFront), Materials.Paint(Color.FromHex("#2a2e33")));
        Shapes.Span(hold, "RearEnd", new Vector3(outer, HatchBottom, HatchRear), new Vector3(back, HoldTop, HatchRear + 0.02f), dark);
        Shapes.Span(hold, "FrontEnd", new Vector3(outer, HatchBottom, HatchFront - 0.02f), new Vector3(back, HoldTop, HatchFront), dark);
    }

    private static void Leaf(GameObject holder, float x, float rear, float front, Material skin, Material glass, Material trim)
    {
        var inner = x - DoorSide * 0.05f;
        Shapes.Span(holder, "LeafLower", new Vector3(x, Clearance + 0.05f, rear), new Vector3(inner, 1.3f, front), skin);
        Shapes.Span(holder, "LeafGlass", new Vector3(x + DoorSide * 0.005f, 1.3f, rear + 0.06f), new Vector3(inner, DoorTop - 0.08f, front - 0.06f), glass);
        Shapes.Span(holder, "LeafFrame", new Vector3(x, DoorTop - 0.08f, rear), new Vector3(inner, DoorTop, front), trim);
        Shapes.Span(holder, "LeafRear", new Vector3(x, 1.3f, rear), new Vector3(inner, DoorTop, rear + 0.06f), trim);
        Shapes.Span(holder, "LeafFront", new Vector3(x, 1.3f, front - 0.06f), new Vector3(inner, DoorTop, front), trim);
    }
}
