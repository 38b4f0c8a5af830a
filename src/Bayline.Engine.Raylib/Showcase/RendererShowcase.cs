/*
 * Builds two demonstration scenes from code and can open a window on them. Register hands the
 * builders to the runtime, and Run does that on a new runtime before giving it to the host. Both
 * builders lay the ground, place shapes, add a main camera and a minimap camera, then build a
 * canvas whose raw image shows the texture the minimap camera renders to. Shape and Ui create
 * objects under an optional parent, so a parent must exist before its children. Materials are
 * looked up by name, and each name is used with one colour throughout.
 */
using System.Numerics;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Scenes that show what the renderer draws while the game's own scenes are being built: a small lit world
/// with a minimap and a HUD, and a crowd of boxes for measuring frame rates.
/// </summary>
public static class RendererShowcase
{
    public const string ShowcaseScene = "Showcase";
    public const string CrowdScene = "ShowcaseCrowd";

    /// <summary>Adds the two showcase scenes to the runtime's scene list.</summary>
    public static void Register(GameRuntime runtime, int crowd = 1500)
    {
        runtime.Scenes.Register(ShowcaseScene, Build);
        // The scene list takes a builder with just a scene parameter, so the lambda carries the
        // crowd size along until the scene is built.
        runtime.Scenes.Register(CrowdScene, s => BuildCrowd(s, crowd));
    }

    /// <summary>Opens a window on the showcase (for a --showcase switch); returns the host's exit code.</summary>
    public static int Run(WindowOptions options)
    {
        var runtime = new GameRuntime();
        Register(runtime);
        return new RaylibHost(runtime, options).Run();
    }

    public static void Build(Scene s)
    {
        Ground(s, 160f);
        // The slab is 0.04 thick and centred at 0.02, so its top lies 0.04 above the ground plane.
        // Level with the ground, the two surfaces would flicker through each other; the water sits
        // at 0.05 for the same reason.
        var road = Shape(s, "road", PrimitiveShape.Cube, new Vector3(0, 0.02f, 0), new Vector3(8, 0.04f, 160), Flat("showcase/road", Color.White));
        road.RequireComponent<MeshRenderer>().SharedMaterial.MainTexture = ShowcaseTextures.Road();
        // Twenty repeats over 160 units make 8 units a tile, equal to the road's width, so the
        // texture is not stretched.
        road.RequireComponent<MeshRenderer>().SharedMaterial.MainTextureScale = new Vector2(1, 20);

        var water = Flat("showcase/water", Color.White);
        water.MainTexture = ShowcaseTextures.Water();
        water.MainTextureScale = new Vector2(6, 6);
        Shape(s, "water", PrimitiveShape.Plane, new Vector3(22, 0.05f, 14), new Vector3(24, 1, 24), water);

        var bus = Shape(s, "bus", PrimitiveShape.Cube, new Vector3(-3, 1.2f, 0), new Vector3(2.5f, 2.2f, 9f), Flat("showcase/bus", Color.FromHex("#e8b22e")));
        // The position is relative to the bus, which puts the centre at 1.2 + 0.45 = 1.65. At 2.56
        // wide against the bus's 2.5, the glass stands out 0.03 on each side; at equal width it
        // would fight with the bodywork.
        Shape(s, "windows", PrimitiveShape.Cube, new Vector3(0, 0.45f, 0), new Vector3(2.56f, 0.7f, 7.6f), Flat("showcase/glass", Color.FromHex("#2b3c4f")), bus);
        foreach (var (x, z) in new[] { (1.2f, 3f), (-1.2f, 3f), (1.2f, -3f), (-1.2f, -3f) })
        {
            var tyre = Shape(s, "tyre", PrimitiveShape.Cylinder, new Vector3(x, -1.0f, z), new Vector3(0.9f, 0.4f, 0.9f), Flat("showcase/tyre", Color.FromHex("#222428")), bus);
            // A cylinder stands along its y axis. A quarter turn about z lays that axis across the
            // bus, so the 0.4 in the size is the tyre's width.
            tyre.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        }
        var marker = Shape(s, "busMarker", PrimitiveShape.Cone, new Vector3(0, 6, 0), new Vector3(4, 4, 4), Flat("showcase/marker", Color.FromHex("#e0402f")), bus);
        // Matches bit 5 in the minimap camera's culling mask; on a layer outside that mask the
        // marker would vanish from the map.
        marker.Layer = 5;

        var spinner = Shape(s, "spinner", PrimitiveShape.Cube, new Vector3(6, 1.5f, 4), new Vector3(2, 2, 2), Flat("showcase/red", Color.FromHex("#d9534f")));
        Shape(s, "pillar", PrimitiveShape.Cylinder, new Vector3(9, 2, -2), new Vector3(1.5f, 4, 1.5f), Flat("showcase/blue", Color.FromHex("#4f7fd9")));
        Shape(s, "ball", PrimitiveShape.Sphere, new Vector3(6, 1, -6), new Vector3(2, 2, 2), Flat("showcase/white", Color.FromHex("#f0f0f0")));
        Shape(s, "ramp", PrimitiveShape.Wedge, new Vector3(-10, 0.75f, 8), new Vector3(4, 1.5f, 6), Flat("showcase/ramp", Color.FromHex("#a0774f")));
        Shape(s, "glassBox", PrimitiveShape.Cube, new Vector3(12, 1.5f, 6), new Vector3(3, 3, 3), Flat("showcase/ghost", new Color(0.5f, 0.9f, 1f, 0.45f)));
        // The pillar is 4 high and centred at 2, so it ends at 4. The lamp's centre at 4.6 less
        // its radius of 0.6 rests it exactly on top.
        Shape(s, "lamp", PrimitiveShape.Sphere, new Vector3(9, 4.6f, -2), new Vector3(1.2f, 1.2f, 1.2f), Unlit("showcase/lamp", Color.FromHex("#fff3b0")));
        // Two rows of four: tree 5 is column 1 of row 1 and stands at x −9, z −16.
        for (var i = 0; i < 8; i++)
            Tree(s, new Vector3(-14 + (i % 4) * 5, 0, -10 - (i / 4) * 6));
        // Name and colour both follow i % 3, so six houses use three materials and a name never
        // asks for two colours.
        for (var i = 0; i < 6; i++)
            Shape(s, "house" + i, PrimitiveShape.Cube, new Vector3(-18 + i * 7, 3, 30), new Vector3(5, 6 + (i % 3) * 2, 5), Flat("showcase/house" + i % 3, Color.FromHex(i % 3 == 0 ? "#d8cfc0" : i % 3 == 1 ? "#c47a5a" : "#9aa8b5")));

        var sign = s.CreateObject("busStopSign");
        sign.Transform.LocalPosition = new Vector3(4.5f, 2.6f, -8);
        sign.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        sign.AddComponent(new SpriteRenderer { Sprite = ShowcaseTextures.Sign(), Size = new Vector2(1.4f, 1.4f) });
        Shape(s, "signPost", PrimitiveShape.Cylinder, new Vector3(4.5f, 1, -8), new Vector3(0.15f, 2, 0.15f), Flat("showcase/post", Color.FromHex("#666a70")));

        MainCamera(s, new Vector3(14, 9, -20), new Vector3(0, 1, 2));
        var minimap = MinimapCamera(s, 40f);

        var canvas = s.CreateObject("Canvas");
        canvas.AddComponent(new Canvas());
        var title = Ui(s, canvas, "title", new Vector2(24, 18), new Vector2(600, 48), Vector2.Zero);
        title.AddComponent(new Text { Value = "Bayline renderer showcase", FontSize = 36, Bold = true, Align = TextAlign.Left });
        var note = Ui(s, canvas, "note", new Vector2(24, 70), new Vector2(330, 110), Vector2.Zero);
        note.AddComponent(new Text { Value = "Lit low-poly shapes, fog, a scrolling water texture, a sprite sign and a minimap drawn from above into a raw image.", FontSize = 18, Align = TextAlign.Left });

        var panel = Ui(s, canvas, "panel", new Vector2(24, 520), new Vector2(380, 176), Vector2.Zero);
        panel.AddComponent(new Image { Color = new Color(0.08f, 0.1f, 0.14f, 0.72f), CornerRadius = 14 });
        var fuelLabel = Ui(s, panel, "fuelLabel", new Vector2(18, 12), new Vector2(200, 30), Vector2.Zero);
        fuelLabel.AddComponent(new Text { Value = "Fuel", FontSize = 20, Align = TextAlign.Left });
        var fuelBack = Ui(s, panel, "fuelBack", new Vector2(18, 44), new Vector2(344, 22), Vector2.Zero);
        fuelBack.AddComponent(new Image { Color = new Color(0, 0, 0, 0.5f), CornerRadius = 6 });
        // Same size as its backing and drawn over it; the fill amount alone decides how much of
        // the bar shows, and ShowcaseMotion gets the image below.
        var fuel = Ui(s, fuelBack, "fuelBar", new Vector2(0, 0), new Vector2(344, 22), Vector2.Zero).AddComponent(new Image { Color = Color.FromHex("#57c35a"), Filled = true, CornerRadius = 6 });
        var slider = Ui(s, panel, "volume", new Vector2(18, 84), new Vector2(344, 28), Vector2.Zero).AddComponent(new Slider { Value = 0.6f });
        var field = Ui(s, panel, "company", new Vector2(18, 124), new Vector2(344, 40), Vector2.Zero).AddComponent(new InputField { Placeholder = "Company name" });
        _ = slider;
        _ = field;

        var button = Ui(s, canvas, "startEngine", new Vector2(-40, -40), new Vector2(240, 72), Vector2.One, anchor: Vector2.One);
        button.AddComponent(new Image { Color = Color.FromHex("#2f8f4e"), CornerRadius = 16 });
        var start = button.AddComponent(new Button { Shortcut = Key.E });
        // Stretched anchors with zero offset and size make the label cover the whole button, so
        // its default alignment centres the words there.
        var label = Ui(s, button, "label", Vector2.Zero, Vector2.Zero, Vector2.Zero, anchor: Vector2.Zero, stretch: true);
        var labelText = label.AddComponent(new Text { Value = "Start engine", FontSize = 26, Bold = true });
        // The label's text is itself the on/off state, so changing either wording means changing
        // all its uses here.
        start.OnClick(() => labelText.Value = labelText.Value == "Start engine" ? "Engine running" : "Start engine", "toggle engine");

        var map = Ui(s, canvas, "minimapFrame", new Vector2(-20, 20), new Vector2(232, 232), new Vector2(1, 0), anchor: new Vector2(1, 0));
        map.AddComponent(new Image { Color = new Color(0.08f, 0.1f, 0.14f, 0.85f), CornerRadius = 12 });
        // An 8 unit margin on each side of 216 fills the 232 frame exactly.
        Ui(s, map, "minimap", new Vector2(8, 8), new Vector2(216, 216), Vector2.Zero).AddComponent(new RawImage { Texture = minimap });

        var wheel = Ui(s, canvas, "steeringWheel", new Vector2(-300, -20), new Vector2(150, 150), new Vector2(1, 1), anchor: new Vector2(1, 1));
        wheel.AddComponent(new Image { Sprite = ShowcaseTextures.Wheel() });
        var wheelRect = wheel.RequireComponent<UiRect>();
        wheelRect.Pivot = new Vector2(0.5f, 0.5f);
        // Moving the pivot from the bottom right corner to the centre would shift the wheel by
        // half its 150 size. The offset makes up for it: −300 − 75 = −375 and −20 − 75 = −95, so
        // it stays in place but turns about its middle.
        wheelRect.Offset = new Vector2(-375, -95);

        canvas.AddComponent(new ShowcaseMotion { Spinner = spinner.Transform, Water = water, Fuel = fuel, Wheel = wheelRect, Bus = bus.Transform });
    }

    /// <summary>A field of <paramref name="count"/> boxes, pillars and trees around the camera, with the minimap and a HUD.</summary>
    public static void BuildCrowd(Scene s, int count)
    {
        Ground(s, 400f);
        var colors = new[] { "#d9534f", "#4f7fd9", "#e8b22e", "#57c35a", "#9aa8b5", "#c47a5a" };
        // The fixed seed repeats the same crowd on each run, which keeps frame rates comparable.
        // Each object draws x, z, height and turn in that order, so an added or moved call changes
        // the layout.
        var random = new Random(11);
        // The smallest square grid that holds the count: 1500 gives a root of 38.7 and a side of
        // 39.
        var side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (var i = 0; i < count; i++)
        {
            // Integer division centres the grid. With a side of 39, object 100 is column 22 of row
            // 2, so it starts from x 18, z −102. A step of 6 less at most 2 of scatter leaves 4
            // between centres, more than the 3.54 diagonal of a box, so turned boxes do not touch.
            var x = (i % side - side / 2) * 6f + (float)random.NextDouble() * 2f;
            var z = (i / side - side / 2) * 6f + (float)random.NextDouble() * 2f;
            var h = 1f + (float)random.NextDouble() * 5f;
            var shape = i % 7 == 0 ? PrimitiveShape.Cylinder : PrimitiveShape.Cube;
            var o = Shape(s, "box" + i, shape, new Vector3(x, h / 2, z), new Vector3(2.5f, h, 2.5f), Flat("showcase/crowd" + i % colors.Length, Color.FromHex(colors[i % colors.Length])));
            o.Transform.LocalEulerAngles = new Vector3(0, (float)random.NextDouble() * 90f, 0);
        }
        // The camera backs off as the grid grows. A side of 39 puts it at z −127, 13 units before
        // the first row at −114.
        MainCamera(s, new Vector3(0, 14, -side * 3f - 10), new Vector3(0, 0, 0));
        var minimap = MinimapCamera(s, 120f);
        var canvas = s.CreateObject("Canvas");
        canvas.AddComponent(new Canvas());
        var title = Ui(s, canvas, "title", new Vector2(24, 18), new Vector2(600, 40), Vector2.Zero);
        title.AddComponent(new Text { Value = $"{count} shapes", FontSize = 28, Bold = true, Align = TextAlign.Left });
        var map = Ui(s, canvas, "minimap", new Vector2(-20, 20), new Vector2(200, 200), new Vector2(1, 0), anchor: new Vector2(1, 0));
        map.AddComponent(new RawImage { Texture = minimap });
    }

    private static void Ground(Scene s, float size)
    {
        var grass = Flat("showcase/grass", Color.White);
        grass.MainTexture = ShowcaseTextures.Grass();
        // One tile per 8 units whatever the size: 20 repeats on 160 and 50 on 400. It is set on
        // every call because both scenes use this material name at different sizes.
        grass.MainTextureScale = new Vector2(size / 8f, size / 8f);
        Shape(s, "ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(size, 1, size), grass);
    }

    private static void Tree(Scene s, Vector3 at)
    {
        Shape(s, "trunk", PrimitiveShape.Cylinder, at + new Vector3(0, 1, 0), new Vector3(0.5f, 2, 0.5f), Flat("showcase/trunk", Color.FromHex("#7a5535")));
        // The crown reaches from 1.8 to 5 and the trunk ends at 2, so they overlap by 0.2 and
        // leave no gap.
        Shape(s, "crown", PrimitiveShape.Cone, at + new Vector3(0, 3.4f, 0), new Vector3(2.6f, 3.2f, 2.6f), Flat("showcase/leaves", Color.FromHex("#3f8f46")));
    }

    private static void MainCamera(Scene s, Vector3 at, Vector3 lookAt)
    {
        var o = s.CreateObject("Main Camera");
        o.Transform.LocalPosition = at;
        // The target must differ from the position, since a zero direction cannot be normalised.
        o.Transform.LocalRotation = LookRotation(lookAt - at, Vector3.UnitY);
        o.AddComponent(new Camera { FieldOfView = 55, Depth = 0, Far = 400 });
    }

    private static Texture MinimapCamera(Scene s, float halfHeight)
    {
        var target = new Texture("showcase/minimap", 256, 256, renderTarget: true);
        var o = s.CreateObject("Minimap Camera");
        o.Transform.LocalPosition = new Vector3(0, 120, 0);
        // Looking straight down, world y cannot serve as up because it is parallel to the view.
        // Using z puts +z at the top of the map and +x on the right.
        o.Transform.LocalRotation = LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        // The mask has bits 0 and 5. A half height of 40 shows 80 units across the square 256
        // pixel target, about 0.31 units a pixel.
        o.AddComponent(new Camera { Orthographic = true, OrthographicSize = halfHeight, TargetTexture = target, Depth = -1, CullingMask = 1u | (1u << 5), Background = Color.FromHex("#2a3340"), Far = 300 });
        return target;
    }

    /// <summary>The rotation that turns an object's +z to <paramref name="forward"/> with its +y as near <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var x = Vector3.Cross(up, f);
        // Forward parallel to up leaves no sideways axis, and normalising a near zero vector would
        // give NaN, so world x stands in for up.
        if (x.LengthSquared() < 1e-8f)
            x = Vector3.Cross(Vector3.UnitX, f);
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(f, x);
        // System.Numerics multiplies row vectors, so the rows are where the object's x, y and z
        // axes end up. Forward +z with up +y gives the identity.
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    private static Material Flat(string name, Color color) => Assets.Material(name, () => new Material(name) { Color = color });

    private static Material Unlit(string name, Color color) => Assets.Material(name, () => new Material(name) { Color = color, Unlit = true });

    private static GameObject Shape(Scene s, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Material material, GameObject? parent = null)
    {
        var o = s.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        // The size goes to the renderer and not to the transform's scale, so children such as the
        // bus's tyres keep their own sizes and offsets.
        o.AddComponent(new MeshRenderer { Shape = shape, Size = size, SharedMaterial = material });
        return o;
    }

    /// <summary>
    /// Places an element by its offset from one anchor point, the parent's (0, 0) corner unless
    /// given. When stretch is true, the anchor and pivot arguments are ignored and the anchors span
    /// the parent.
    /// </summary>
    private static GameObject Ui(Scene s, GameObject parent, string name, Vector2 offset, Vector2 size, Vector2 pivot, Vector2? anchor = null, bool stretch = false)
    {
        var o = s.CreateObject(name, parent);
        var a = anchor ?? Vector2.Zero;
        o.AddComponent(stretch
            ? new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Offset = offset, Size = size }
            : new UiRect { AnchorMin = a, AnchorMax = a, Pivot = pivot, Offset = offset, Size = size });
        return o;
    }
}
