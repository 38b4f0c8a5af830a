/*
 * Builds the outside of the bus from boxes in the bus's own space: x across, with DoorSide as the
 * door side's sign, y up, z along with the front at +HalfLength. Build makes the shell and calls
 * Side for each flank; Side asks Between for the stretches clear of the wheels and AroundHold for
 * what the luggage hatch leaves. Stripe, Designs and Logo hang their own holders on the bus, apart
 * from the shell. Things on the skin are layered by small outward offsets, so changing one can
 * bury it under another.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Procedural.Art;
using static Bayline.Game.Bus.BusLayout;

namespace Bayline.Game.Bus;

/// <summary>
/// The bus's shell as thin panels around a hollow cabin: body sides in the body material it is given (the shared "SkinMat" on the level's bus), a window band
/// with pillars, roof, front and rear faces, bumpers, lamps, the destination sign and mirrors. The door
/// side has a real opening where the door stands.
/// </summary>
internal static class BusBodyBuilder
{
    /// <summary>
    /// Panel thickness in metres, measured inward from HalfWidth and HalfLength. The cabin floor
    /// and the hold's lining repeat 0.06 as their own number, so they must change with it.
    /// </summary>
    private const float Wall = 0.06f;

    public static GameObject Build(GameObject bus, Material skin)
    {
        var body = bus.Scene.CreateObject("Body", bus);
        var glass = Materials.Paint(Palette.Glass);
        var trim = Materials.Paint(Palette.Trim);

        // Far (driver's) side: one wall from sill to roof.
        var far = -DoorSide;
        Side(body, "Far", far, [(-HalfLength, HalfLength)], skin, glass);
        // Door side: split around the door opening.
        Side(body, "Near", DoorSide, [(-HalfLength, DoorRear), (DoorFront, HalfLength)], skin, glass);
        Shapes.Span(body, "NearOverDoor", new Vector3(DoorSide * HalfWidth, DoorTop, DoorRear), new Vector3(DoorSide * (HalfWidth - Wall), RoofBottom, DoorFront), skin);

        Shapes.Span(body, "Roof", new Vector3(-HalfWidth, RoofBottom, -HalfLength), new Vector3(HalfWidth, RoofBottom + 0.08f, HalfLength), skin);
        Shapes.Span(body, "RoofCap", new Vector3(-HalfWidth + 0.12f, RoofBottom + 0.08f, -HalfLength + 0.25f), new Vector3(HalfWidth - 0.12f, Height, HalfLength - 0.2f), Materials.Paint(Color.FromHex("#d3d9de")));
        Shapes.Span(body, "AirCon", new Vector3(-0.7f, Height, -1.6f), new Vector3(0.7f, Height + 0.22f, 0.6f), Materials.Paint(Color.FromHex("#b9c0c6")));

        Front(body, skin, glass, trim);
        Rear(body, skin, glass, trim);
        Mirrors(body, trim, glass);
        foreach (var side in new[] { DoorSide, far })
        {
            var n = 0;
            // Between breaks the skirt at the wheel arches, and n keeps the pieces' names apart.
            // Standing 0.01 m outside the wall keeps the two faces from sharing a plane and
            // flickering.
            foreach (var (from, to) in Between(-HalfLength + 0.3f, HalfLength - 0.3f))
                Shapes.Span(body, (side == DoorSide ? "SkirtNear" : "SkirtFar") + n++, new Vector3(side * (HalfWidth + 0.01f), Clearance, from), new Vector3(side * (HalfWidth - 0.02f), Clearance + 0.12f, to), trim);
        }
        return body;
    }

    /// <summary>The orange stripe along both sides; a holder the garage's designs may cover.</summary>
    public static GameObject Stripe(GameObject bus)
    {
        var stripe = bus.Scene.CreateObject("Stripe", bus);
        var paint = Materials.Paint(Palette.BusStripe);
        foreach (var side in new[] { DoorSide, -DoorSide })
        {
            var name = side == DoorSide ? "StripeNear" : "StripeFar";
            // The stripe fills 0.012 to 0.022 m outside the wall. A side decal's outer face is at
            // 0.03 m, so it covers the stripe where they overlap.
            var x = side * (HalfWidth + 0.012f);
            if (side == DoorSide)
            {
                Shapes.Span(stripe, name, new Vector3(x, 1.28f, -HalfLength + 0.1f), new Vector3(x + side * 0.01f, 1.42f, DoorRear - 0.05f), paint);
                Shapes.Span(stripe, name + "Front", new Vector3(x, 1.28f, DoorFront + 0.05f), new Vector3(x + side * 0.01f, 1.42f, HalfLength - 0.1f), paint);
            }
            else
                Shapes.Span(stripe, name, new Vector3(x, 1.28f, -HalfLength + 0.1f), new Vector3(x + side * 0.01f, 1.42f, HalfLength - 0.1f), paint);
        }
        return stripe;
    }

    /// <summary>
    /// The five design decals "Design1".."Design5", hidden, each on its own part of the body so any of them can be
    /// worn together: flames along the band under the windows, surf above the windows, a chequer on the low panels
    /// behind the rear wheels and ahead of the front ones, a zigzag across the front and the rear, stars on the roof.
    /// </summary>
    public static GameObject[] Designs(GameObject bus)
    {
        var holder = bus.Scene.CreateObject("Designs", bus);
        var designs = new GameObject[DecalArt.Count];
        // Designs are numbered from 1 but stored from 0, so design 3 is designs[2]. DesignPanels
        // puts any number above 4 on the roof, so a sixth design needs its own case there or it
        // lies on the fifth.
        for (var d = 1; d <= DecalArt.Count; d++)
        {
            var design = bus.Scene.CreateObject(DecalArt.Name(d), holder);
            var material = DecalArt.Material(d);
            foreach (var (min, max) in DesignPanels(d))
            {
                var panel = Shapes.Span(design, "Decal", min, max, material);
                // Tile the 4:1 picture along the panel's long side instead of stretching it.
                var size = Vector3.Abs(max - min);
                var along = MathF.Max(size.X, size.Z);
                // The roof decal is only 0.01 m thick in y, which says nothing of the picture's
                // height, so there the shorter of x and z is taken.
                var tall = size.Y > 0.05f ? size.Y : MathF.Min(size.X, size.Z);
                // One tile is four times as long as the panel is tall. A panel 5 m long and 0.3 m
                // tall gives 5 / 1.2 = 4.17, so 4 whole tiles; the lower limit of 1 keeps a short
                // panel from rounding to 0.
                panel.TextureScale = new Vector2(MathF.Max(1f, MathF.Round(along / (tall * 4f))), 1f);
            }
            design.AddComponent(new DecalPainter { Design = d });
            design.SetActive(false);
            designs[d - 1] = design;
        }
        return designs;
    }

    /// <summary>
    /// Gives two opposite corners of each box a design covers. Where x is negative, Side steps
    /// further negative, so Max.X is below Min.X; that is why Designs takes the absolute size.
    /// </summary>
    private static IEnumerable<(Vector3 Min, Vector3 Max)> DesignPanels(int design)
    {
        const float Out = 0.02f;
        var near = DoorSide * (HalfWidth + Out);
        var far = -DoorSide * (HalfWidth + Out);
        (Vector3, Vector3) Side(float x, float y0, float y1, float z0, float z1) => (new Vector3(x, y0, z0), new Vector3(x + MathF.Sign(x) * 0.01f, y1, z1));
        switch (design)
        {
            case 1:
                yield return Side(far, ArchTop + 0.04f, 1.5f, -HalfLength + 0.2f, HalfLength - 0.2f);
                yield return Side(near, ArchTop + 0.04f, 1.5f, -HalfLength + 0.2f, DoorRear - 0.05f);
                yield return Side(near, ArchTop + 0.04f, 1.5f, DoorFront + 0.05f, HalfLength - 0.2f);
                break;
            case 2:
                yield return Side(far, WindowTop + 0.04f, RoofBottom - 0.02f, -HalfLength + 0.15f, HalfLength - 0.15f);
                yield return Side(near, WindowTop + 0.04f, RoofBottom - 0.02f, -HalfLength + 0.15f, HalfLength - 0.15f);
                break;
            case 3:
                // Arches[0] must be the rear wheels and Arches[1] the front ones. The panel ahead
                // of the front wheels is laid on the far side only.
                foreach (var x in new[] { far, near })
                    yield return Side(x, Clearance + 0.08f, ArchTop - 0.04f, -HalfLength + 0.15f, Arches[0].Rear - 0.05f);
                yield return Side(far, Clearance + 0.08f, ArchTop - 0.04f, Arches[1].Front + 0.05f, HalfLength - 0.15f);
                break;
            case 4:
                // The band fits between the grille's top at 0.92 and the windscreen at 1.25. The
                // indicators reach into it from 0.95 but stand out 0.03 m against its 0.015, so
                // they still show. The rear band lies between the taillights' top at 1.35 and the
                // window at 1.85.
                yield return (new Vector3(-HalfWidth + 0.1f, 0.95f, HalfLength + 0.005f), new Vector3(HalfWidth - 0.1f, 1.2f, HalfLength + 0.015f));
                yield return (new Vector3(-HalfWidth + 0.1f, 1.4f, -HalfLength - 0.015f), new Vector3(HalfWidth - 0.1f, 1.8f, -HalfLength - 0.005f));
                break;
            default:
                yield return (new Vector3(-HalfWidth + 0.2f, Height + 0.005f, -HalfLength + 0.4f), new Vector3(HalfWidth - 0.2f, Height + 0.015f, HalfLength - 0.4f));
                break;
        }
    }

    /// <summary>The logo holder on the door side's rear panel, hidden until a logo is owned.</summary>
    public static (GameObject Holder, SpriteRenderer Renderer) Logo(GameObject bus, Sprite first)
    {
        var holder = bus.Scene.CreateObject("LogoObject", bus);
        // Centred at 2.1 m and 0.95 m square, the logo covers heights 1.625 to 2.575, above the
        // flames, which end at 1.5. At 0.04 m out it is in front of the window pillars.
        holder.Transform.LocalPosition = new Vector3(DoorSide * (HalfWidth + 0.04f), 2.1f, -3.6f);
        holder.Transform.LocalRotation = Euler.Yaw(DoorSide * 90f);
        var renderer = holder.AddComponent(new SpriteRenderer { Sprite = first, Size = new Vector2(0.95f, 0.95f) });
        holder.SetActive(false);
        return (holder, renderer);
    }

    /// <summary>
    /// Builds one flank. The sign in side turns each offset outward or inward, so the outer corner
    /// has the larger x on one flank and the smaller on the other; Span is handed corners in both
    /// orders.
    /// </summary>
    private static void Side(GameObject body, string name, float side, (float Rear, float Front)[] spans, Material skin, Material glass)
    {
        var outer = side * HalfWidth;
        var inner = side * (HalfWidth - Wall);
        var pillar = Materials.Paint(Palette.Trim);
        for (var i = 0; i < spans.Length; i++)
        {
            var (rear, front) = spans[i];
            Shapes.Span(body, $"{name}Sill{i}", new Vector3(outer, ArchTop, rear), new Vector3(inner, WindowBottom, front), skin);
            var n = 0;
            foreach (var (from, to) in Between(rear, front))
                foreach (var (z0, z1, y0, y1) in AroundHold(from, to, side == DoorSide))
                    Shapes.Span(body, $"{name}Lower{i}_{n++}", new Vector3(outer, y0, z0), new Vector3(inner, y1, z1), skin);
            // Glass stops 0.25 m before the bus's rear end and 0.15 m before its front, and the
            // corner posts fill the rest. At a door edge within those limits the glass runs up to
            // the opening and the post has no length.
            var glassRear = MathF.Max(rear, -HalfLength + 0.25f);
            var glassFront = MathF.Min(front, HalfLength - 0.15f);
            if (glassFront - glassRear > 0.2f)
                Shapes.Span(body, $"{name}Glass{i}", new Vector3(outer - side * 0.01f, WindowBottom, glassRear), new Vector3(inner, WindowTop, glassFront), glass);
            // Corner posts where the glass stops.
            Shapes.Span(body, $"{name}PostRear{i}", new Vector3(outer, WindowBottom, rear), new Vector3(inner, WindowTop, glassRear), skin);
            Shapes.Span(body, $"{name}PostFront{i}", new Vector3(outer, WindowBottom, glassFront), new Vector3(inner, WindowTop, front), skin);
            // Window pillars every 1.3 m stand a little proud of the glass.
            n = 0;
            // No pillar is set within 0.4 m of the glass's front edge, where it would crowd the
            // post. For glass from 0 to 4 m they stand at 1.3 and 2.6; 3.9 is past the limit of
            // 3.6.
            for (var z = glassRear + 1.3f; z < glassFront - 0.4f; z += 1.3f)
                Shapes.Span(body, $"{name}Pillar{i}_{n++}", new Vector3(outer + side * 0.015f, WindowBottom, z - 0.07f), new Vector3(inner, WindowTop, z + 0.07f), pillar);
        }
        // Outside the loop because it runs the whole length whatever the spans are, so it also
        // crosses above the door.
        Shapes.Span(body, name + "Upper", new Vector3(outer, WindowTop, -HalfLength), new Vector3(inner, RoofBottom, HalfLength), skin);
    }

    /// <summary>The lower panels of a stretch of side, leaving the luggage hold's opening on the door side.</summary>
    private static IEnumerable<(float Z0, float Z1, float Y0, float Y1)> AroundHold(float from, float to, bool doorSide)
    {
        if (!doorSide || to <= HatchRear || from >= HatchFront)
        {
            yield return (from, to, Clearance, ArchTop);
            yield break;
        }
        // With a hatch from 1 to 4, a stretch from 0 to 5 gives a full panel 0 to 1, strips under
        // and over the hold from 1 to 4, and a full panel 4 to 5. A stretch that starts or ends
        // within the hatch gets no panel at that end.
        if (from < HatchRear)
            yield return (from, HatchRear, Clearance, ArchTop);
        var z0 = MathF.Max(from, HatchRear);
        var z1 = MathF.Min(to, HatchFront);
        yield return (z0, z1, Clearance, HatchBottom);
        yield return (z0, z1, HoldTop, ArchTop);
        if (to > HatchFront)
            yield return (HatchFront, to, Clearance, ArchTop);
    }

    /// <summary>The parts of a stretch of side not cut away for the wheels.</summary>
    public static IEnumerable<(float From, float To)> Between(float rear, float front)
    {
        // The point up to which the stretch is dealt with; it only moves forward, so Arches must
        // run from rear to front. With arches at -3 to -2 and 2 to 3, a stretch from -5 to 5 gives
        // -5 to -3, -2 to 2 and 3 to 5.
        var at = rear;
        foreach (var (archRear, archFront) in Arches)
        {
            if (archFront <= at || archRear >= front)
                continue;
            // False when the stretch starts inside an arch: nothing lies before it, and the walk
            // just moves past.
            if (archRear > at)
                yield return (at, archRear);
            at = MathF.Max(at, archFront);
        }
        if (front > at)
            yield return (at, front);
    }

    private static void Front(GameObject body, Material skin, Material glass, Material trim)
    {
        var z = HalfLength;
        Shapes.Span(body, "FrontLower", new Vector3(-HalfWidth, Clearance, z - Wall), new Vector3(HalfWidth, 1.25f, z), skin);
        // The windscreen is clearer than the side glass: the driver's view out and the driver seen from outside.
        Shapes.Span(body, "Windscreen", new Vector3(-HalfWidth + 0.1f, 1.25f, z - Wall), new Vector3(HalfWidth - 0.1f, 2.62f, z + 0.01f), Materials.Paint(Palette.Glass.WithAlpha(0.4f)));
        // The posts fill the 0.1 m the windscreen leaves at each side; L is positive x. Heights
        // 1.25 and 2.62 are shared with the panels below and above, so they must move together.
        Shapes.Span(body, "FrontPostL", new Vector3(HalfWidth - 0.1f, 1.25f, z - Wall), new Vector3(HalfWidth, 2.62f, z), skin);
        Shapes.Span(body, "FrontPostR", new Vector3(-HalfWidth, 1.25f, z - Wall), new Vector3(-HalfWidth + 0.1f, 2.62f, z), skin);
        Shapes.Span(body, "FrontUpper", new Vector3(-HalfWidth, 2.62f, z - Wall), new Vector3(HalfWidth, RoofBottom + 0.08f, z), skin);
        Shapes.Span(body, "Wiper", new Vector3(-0.9f, 1.3f, z + 0.01f), new Vector3(0.1f, 1.34f, z + 0.03f), trim);
        var sign = Materials.Textured("DestinationSign", SignArt.Sign(), unlit: true);
        Shapes.Span(body, "DestinationSign", new Vector3(-0.95f, 2.68f, z), new Vector3(0.95f, 2.98f, z + 0.02f), sign);
        Shapes.Span(body, "Grille", new Vector3(-0.7f, 0.62f, z), new Vector3(0.7f, 0.92f, z + 0.02f), trim);
        var lamp = Materials.Glow(Palette.Headlight);
        Shapes.Span(body, "HeadlightL", new Vector3(0.82f, 0.66f, z), new Vector3(1.18f, 0.88f, z + 0.04f), lamp);
        Shapes.Span(body, "HeadlightR", new Vector3(-1.18f, 0.66f, z), new Vector3(-0.82f, 0.88f, z + 0.04f), lamp);
        var amber = Materials.Glow(Palette.SignAmber);
        Shapes.Span(body, "IndicatorL", new Vector3(1.0f, 0.95f, z), new Vector3(1.18f, 1.03f, z + 0.03f), amber);
        Shapes.Span(body, "IndicatorR", new Vector3(-1.18f, 0.95f, z), new Vector3(-1.0f, 1.03f, z + 0.03f), amber);
        Shapes.Span(body, "BumperFront", new Vector3(-HalfWidth - 0.02f, 0.36f, z), new Vector3(HalfWidth + 0.02f, 0.6f, z + 0.14f), trim);
    }

    private static void Rear(GameObject body, Material skin, Material glass, Material trim)
    {
        // Outward is now towards smaller z, so walls run to z + Wall while lamps, grille and
        // bumper go to z minus their depth. With the front's signs they would be buried inside.
        var z = -HalfLength;
        Shapes.Span(body, "RearLower", new Vector3(-HalfWidth, Clearance, z), new Vector3(HalfWidth, 1.85f, z + Wall), skin);
        Shapes.Span(body, "RearWindow", new Vector3(-HalfWidth + 0.18f, 1.85f, z - 0.01f), new Vector3(HalfWidth - 0.18f, 2.6f, z + Wall), glass);
        Shapes.Span(body, "RearPostL", new Vector3(HalfWidth - 0.18f, 1.85f, z), new Vector3(HalfWidth, 2.6f, z + Wall), skin);
        Shapes.Span(body, "RearPostR", new Vector3(-HalfWidth, 1.85f, z), new Vector3(-HalfWidth + 0.18f, 2.6f, z + Wall), skin);
        Shapes.Span(body, "RearUpper", new Vector3(-HalfWidth, 2.6f, z), new Vector3(HalfWidth, RoofBottom + 0.08f, z + Wall), skin);
        Shapes.Span(body, "EngineGrille", new Vector3(-0.8f, 0.7f, z - 0.02f), new Vector3(0.8f, 1.2f, z), trim);
        var red = Materials.Glow(Palette.Taillight);
        Shapes.Span(body, "TaillightL", new Vector3(0.95f, 0.7f, z - 0.04f), new Vector3(1.2f, 1.35f, z), red);
        Shapes.Span(body, "TaillightR", new Vector3(-1.2f, 0.7f, z - 0.04f), new Vector3(-0.95f, 1.35f, z), red);
        Shapes.Span(body, "BrakeLight", new Vector3(-0.4f, 2.66f, z - 0.03f), new Vector3(0.4f, 2.74f, z), red);
        Shapes.Span(body, "BumperRear", new Vector3(-HalfWidth - 0.02f, 0.36f, z - 0.14f), new Vector3(HalfWidth + 0.02f, 0.6f, z), trim);
        // The plate overlaps the engine grille between heights 0.7 and 0.76, so it stands out 0.03
        // m against the grille's 0.02 to stay in front.
        Shapes.Span(body, "NumberPlate", new Vector3(-0.3f, 0.62f, z - 0.03f), new Vector3(0.3f, 0.76f, z), Materials.Paint(Color.FromHex("#f7e04a")));
    }

    private static void Mirrors(GameObject body, Material trim, Material glass)
    {
        foreach (var side in new[] { 1f, -1f })
        {
            var name = side > 0 ? "MirrorL" : "MirrorR";
            // The arm ends 0.32 m out, inside the housing that spans 0.26 to 0.38, so no gap shows
            // between them.
            Shapes.Span(body, name + "Arm", new Vector3(side * HalfWidth, 2.55f, HalfLength - 0.25f), new Vector3(side * (HalfWidth + 0.32f), 2.6f, HalfLength - 0.2f), trim);
            Shapes.Span(body, name, new Vector3(side * (HalfWidth + 0.26f), 1.95f, HalfLength - 0.3f), new Vector3(side * (HalfWidth + 0.38f), 2.58f, HalfLength - 0.14f), trim);
            // Laid on the housing's rear face, since the mirror looks back along the bus.
            Shapes.Span(body, name + "Glass", new Vector3(side * (HalfWidth + 0.27f), 2.0f, HalfLength - 0.32f), new Vector3(side * (HalfWidth + 0.37f), 2.53f, HalfLength - 0.3f), glass);
        }
    }
}
