/*
 * Builds the door, luggage hatch, step light and bags on the kerb side of the bus. The open and
 * closed states of door and hatch are separate objects, so a state is changed by toggling which
 * one is active. Build places them in bus space from BusLayout, draws both doors through Leaf and
 * returns the objects in a Result. The bus starts shut: the closed versions stay active, while the
 * open ones, the light and the bags are switched off.
 */
using System.Numerics;
using Bayline.Engine;
using static Bayline.Game.Prefabs.BusLayout;

namespace Bayline.Game.Prefabs;

/// <summary>
/// The door drawn closed ("doorclose") and open ("door"), the luggage hatch closed ("laugageclose") and open
/// ("laugage"), the step light shown while the door is open ("charpick") and the bags set out on the kerb.
/// </summary>
internal static class BusDoorsBuilder
{
    /// <summary>
    /// All six share one type, so the compiler won't catch swapped arguments; in both pairs the
    /// open state comes first, although Build creates the closed one first.
    /// </summary>
    public sealed record Result(GameObject Door, GameObject DoorClose, GameObject Hatch, GameObject HatchClose, GameObject StepLight, GameObject Bags);

    public static Result Build(GameObject bus, Material skin)
    {
        var scene = bus.Scene;
        var glass = Materials.Paint(Palette.Glass);
        var trim = Materials.Paint(Palette.Trim);
        // Outer face of the door side, −1 × 1.3 = −1.3. Adding DoorSide * d moves d metres out
        // from the bus, subtracting it moves inwards.
        var x = DoorSide * HalfWidth;

        var closed = scene.CreateObject("doorclose", bus);
        Leaf(closed, x, DoorRear, DoorFront, skin, glass, trim);
        // Starts 12 mm out, beyond the glass face at 5 mm, so the leaf doesn't hide it.
        Shapes.Span(closed, "Seam", new Vector3(x + DoorSide * 0.012f, Clearance + 0.05f, DoorMid - 0.015f), new Vector3(x + DoorSide * 0.02f, DoorTop - 0.05f, DoorMid + 0.015f), trim);

        // Open: the leaf has swung out and slid back along the side, clear of the opening.
        var open = scene.CreateObject("door", bus);
        // The opening spans z 4.45 to 5.65; this leaf spans 3.23 to 4.43, the same 1.2 m width.
        // Its inner face is 0.14 − 0.05 = 0.09 m out from the side, so the two don't intersect.
        Leaf(open, x + DoorSide * 0.14f, DoorRear - 1.22f, DoorRear - 0.02f, skin, glass, trim);
        open.SetActive(false);

        var hatchClosed = scene.CreateObject("laugageclose", bus);
        Shapes.Span(hatchClosed, "Panel", new Vector3(x, HatchBottom, HatchRear), new Vector3(x + DoorSide * 0.015f, HatchTop, HatchFront), skin);
        Shapes.Span(hatchClosed, "Gap", new Vector3(x + DoorSide * 0.015f, HatchBottom, (HatchRear + HatchFront) / 2 - 0.01f), new Vector3(x + DoorSide * 0.02f, HatchTop, (HatchRear + HatchFront) / 2 + 0.01f), trim);
        Shapes.Span(hatchClosed, "Handle", new Vector3(x + DoorSide * 0.015f, HatchBottom + 0.06f, HatchRear + 0.3f), new Vector3(x + DoorSide * 0.03f, HatchBottom + 0.1f, HatchRear + 0.6f), trim);

        // Open: a dark hold behind the opening and the hatch lifted out flat above it.
        var hatchOpen = scene.CreateObject("laugage", bus);
        // Only a 12 mm plate on the side's face, so the body needs no real cavity behind it.
        Shapes.Span(hatchOpen, "Hold", new Vector3(x, HatchBottom, HatchRear), new Vector3(x + DoorSide * 0.012f, HatchTop, HatchFront), Materials.Paint(Color.FromHex("#0c0e11")));
        Shapes.Span(hatchOpen, "Lid", new Vector3(x, HatchTop, HatchRear), new Vector3(x + DoorSide * 0.52f, HatchTop + 0.05f, HatchFront), skin);
        // Ends at HatchTop, the underside of the lid, so moving the lid means moving this too.
        Shapes.Span(hatchOpen, "Strut", new Vector3(x + DoorSide * 0.3f, HatchBottom + 0.2f, HatchRear + 0.1f), new Vector3(x + DoorSide * 0.33f, HatchTop, HatchRear + 0.13f), trim);
        hatchOpen.SetActive(false);

        // Under the open door, so the step light goes out with the door however often it opens.
        var light = scene.CreateObject("charpick", open);
        var warm = Materials.Glow(Palette.StepLight);
        Shapes.Span(light, "StepLamp", new Vector3(DoorSide * (HalfWidth - 0.05f), StepTop, DoorRear + 0.1f), new Vector3(DoorSide * 0.75f, StepTop + 0.02f, DoorFront - 0.1f), warm);
        Shapes.Span(light, "KerbGlow", new Vector3(DoorSide * (HalfWidth + 0.1f), 0.005f, DoorRear - 0.3f), new Vector3(DoorSide * (HalfWidth + 1.6f), 0.02f, DoorFront + 0.3f), Materials.Glow(Palette.StepLight.WithAlpha(0.55f)));
        // Off in its own right as well: showing the open door doesn't light the step until this
        // object is also activated.
        light.SetActive(false);

        var bags = scene.CreateObject("Luagagebags", bus);
        var colours = new[] { "#8c2f2f", "#2f4f8c", "#3d3d3d", "#7a5a2a" };
        for (var i = 0; i < colours.Length; i++)
        {
            var paint = Materials.Paint(Color.FromHex(colours[i]));
            // Gives z −1.1, −0.3, 0.5 and 1.3, all within the hatch's −1.6 to 2.4; a fifth colour
            // would still fit at 2.1.
            var z = HatchRear + 0.5f + i * 0.8f;
            var tall = i % 2 == 0 ? 0.62f : 0.48f;
            // The centre is at half the height, so bags of either size rest on y = 0. Odd ones
            // stand 0.15 m further out, and the yaw runs −12, −4, 4, 12 degrees.
            var bag = Shapes.Box(bags, "Bag" + i, new Vector3(DoorSide * (HalfWidth + 0.75f + 0.15f * (i % 2)), tall / 2, z), new Vector3(0.26f, tall, 0.45f), paint, Euler.Yaw(8f * (i - 1.5f)));
            Shapes.Box(bag.GameObject, "Handle", new Vector3(0, tall / 2 + 0.04f, 0), new Vector3(0.06f, 0.08f, 0.2f), trim);
        }
        // Takes the open hatch, which therefore has to be created before the bags.
        bags.AddComponent(new StayBehind { Until = hatchOpen });
        bags.SetActive(false);
        return new Result(open, closed, hatchOpen, hatchClosed, light, bags);
    }

    /// <summary>
    /// Draws a leaf whose outer face is at x and whose 5 cm thickness goes inwards: solid up to 1.3
    /// m, glass above, held by trim at the top and both edges.
    /// </summary>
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
