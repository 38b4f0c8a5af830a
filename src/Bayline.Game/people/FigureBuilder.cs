/*
 * Builds people out of boxes, spheres and cylinders, in metres-like proportions measured up from
 * the floor at y = 0. Standing and Seated each make a root with a "Model" child, paint it from a
 * FigureStyle and share Head and Cap, which work from the head's position and so fit both poses.
 * AddWalker then animates a figure made by Standing, finding it by its "Model" child. The child
 * names are a contract with the animation, so renaming a limb has to be done on both sides.
 */
using System.Numerics;
using Bayline.Engine.Animation;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Procedural.Art;

namespace Bayline.Game.People;

/// <summary>
/// Low-poly people. A standing figure is a root at the feet (facing +z) holding a "Model" whose limb pivots
/// "LegL", "LegR", "ArmL", "ArmR" swing at hip and shoulder; the walker animation turns exactly those.
/// </summary>
public static class FigureBuilder
{
    public const string ModelName = "Model";
    public const float Height = 1.78f;

    /// <summary>
    /// Heights of the pivots the standing limbs hang from; the limb parts are placed below them
    /// with negative y, so changing one moves the whole limb.
    /// </summary>
    private const float Hip = 0.92f;
    private const float Shoulder = 1.46f;

    /// <summary>A standing person named <paramref name="name"/> at a local position under <paramref name="parent"/> (or a root).</summary>
    public static GameObject Standing(Scene scene, string name, GameObject? parent, Vector3 position, FigureStyle style)
    {
        var root = scene.CreateObject(name, parent);
        root.Transform.LocalPosition = position;
        var model = scene.CreateObject(ModelName, root);
        var top = Materials.Paint(style.Top);
        var bottom = Materials.Paint(style.Bottom);
        var skin = Materials.Paint(style.Skin);
        var shoes = Materials.Paint(style.Shoes);

        foreach (var (limb, side) in new[] { ("LegL", 1f), ("LegR", -1f) })
        {
            // The leg hangs from the hip so that turning the pivot swings leg and shoe together.
            // The box runs from 0.91 down to 0.05, and the shoe's underside ends at 0.005, just
            // above the floor.
            var leg = Shapes.Pivot(model, limb, new Vector3(0.1f * side, Hip, 0));
            Shapes.Box(leg, "Leg", new Vector3(0, -0.44f, 0), new Vector3(0.15f, 0.86f, 0.17f), style.Woman ? skin : bottom);
            Shapes.Box(leg, "Shoe", new Vector3(0, -0.87f, 0.04f), new Vector3(0.15f, 0.09f, 0.27f), shoes);
        }
        // The skirt or belt hides the seam where legs and torso meet: the leg boxes stop at 0.91
        // and the torso starts at 0.92, with the belt covering 0.89 to 0.99.
        if (style.Woman)
            Shapes.Cylinder(model, "Skirt", new Vector3(0, 0.82f, 0), 0.46f, 0.42f, bottom);
        else
            Shapes.Box(model, "Belt", new Vector3(0, Hip + 0.02f, 0), new Vector3(0.38f, 0.1f, 0.22f), bottom);
        Shapes.Box(model, "Torso", new Vector3(0, 1.21f, 0), new Vector3(style.Woman ? 0.36f : 0.42f, 0.58f, 0.23f), top);
        foreach (var (limb, side) in new[] { ("ArmL", 1f), ("ArmR", -1f) })
        {
            // The arm's distance from the middle follows the torso's width, 0.36 or 0.42, so the
            // sleeve sits against its side without a gap.
            var arm = Shapes.Pivot(model, limb, new Vector3((style.Woman ? 0.23f : 0.26f) * side, Shoulder, 0));
            Shapes.Box(arm, "Sleeve", new Vector3(0, -0.29f, 0), new Vector3(0.11f, 0.6f, 0.13f), top);
            Shapes.Sphere(arm, "Hand", new Vector3(0, -0.63f, 0), 0.11f, skin);
        }
        Head(model, new Vector3(0, 1.66f, 0), style);
        if (style.Cap)
            Cap(model, new Vector3(0, 1.78f, 0));
        return root;
    }

    /// <summary>A person sitting on a seat whose cushion top is 0.46 above the root (the floor), facing +z.</summary>
    public static GameObject Seated(Scene scene, string name, GameObject? parent, Vector3 position, FigureStyle style)
    {
        var root = scene.CreateObject(name, parent);
        root.Transform.LocalPosition = position;
        var model = scene.CreateObject(ModelName, root);
        var top = Materials.Paint(style.Top);
        var bottom = Materials.Paint(style.Bottom);
        var skin = Materials.Paint(style.Skin);
        var shoes = Materials.Paint(style.Shoes);
        // Height the sitting body is built from, a little above the cushion top at 0.46; torso,
        // head, arms and thighs move with it, while shins and shoes are placed from the floor.
        const float seat = 0.5f;
        foreach (var side in new[] { 1f, -1f })
        {
            // The legs are plain boxes without pivots, bent at the knee: the thigh reaches forward
            // to z = 0.38, where it overlaps the top of the shin.
            Shapes.Box(model, side > 0 ? "ThighL" : "ThighR", new Vector3(0.1f * side, seat + 0.06f, 0.16f), new Vector3(0.16f, 0.15f, 0.44f), bottom);
            Shapes.Box(model, side > 0 ? "ShinL" : "ShinR", new Vector3(0.1f * side, 0.27f, 0.36f), new Vector3(0.15f, 0.46f, 0.16f), style.Woman ? skin : bottom);
            Shapes.Box(model, side > 0 ? "ShoeL" : "ShoeR", new Vector3(0.1f * side, 0.04f, 0.41f), new Vector3(0.15f, 0.09f, 0.26f), shoes);
            // The turn of -35 degrees about x swings the arm forward, bringing the hand about 0.33
            // in front of the shoulder and down beside the thigh.
            var arm = Shapes.Pivot(model, side > 0 ? "ArmL" : "ArmR", new Vector3(0.24f * side, seat + 0.54f, -0.02f), Euler.ToQuaternion(new Vector3(-35, 0, 0)));
            Shapes.Box(arm, "Sleeve", new Vector3(0, -0.27f, 0), new Vector3(0.11f, 0.56f, 0.13f), top);
            Shapes.Sphere(arm, "Hand", new Vector3(0, -0.58f, 0), 0.11f, skin);
        }
        Shapes.Box(model, "Torso", new Vector3(0, seat + 0.36f, -0.05f), new Vector3(style.Woman ? 0.36f : 0.42f, 0.56f, 0.23f), top);
        Head(model, new Vector3(0, seat + 0.8f, -0.04f), style);
        if (style.Cap)
            Cap(model, new Vector3(0, seat + 0.92f, -0.04f));
        return root;
    }

    /// <summary>Puts the walking animation on a standing figure: "idle" and "walk" switch it, the limbs swing.</summary>
    public static Animator AddWalker(GameObject figure)
    {
        // Needs a figure from Standing, whose legs have pivots to swing; an object without a
        // "Model" child throws at once.
        var model = figure.Find(ModelName) ?? throw new InvalidOperationException($"'{figure.PathName}' is not a standing figure");
        return WalkerAnimator.Build(model);
    }

    private static void Head(GameObject model, Vector3 at, FigureStyle style)
    {
        // The point given is the centre of the head, and neck, hair and eyes are offsets from it.
        var skin = Materials.Paint(style.Skin);
        var hair = Materials.Paint(style.Hair);
        Shapes.Cylinder(model, "Neck", at - new Vector3(0, 0.15f, 0), 0.1f, 0.1f, skin);
        Shapes.Sphere(model, "Head", at, 0.25f, skin);
        // A flattened sphere slightly wider than the head, raised and set back, so it covers the
        // crown and leaves the face clear.
        Shapes.Add(model, "Hair", PrimitiveShape.Sphere, at + new Vector3(0, 0.06f, -0.015f), new Vector3(0.27f, 0.17f, 0.28f), hair);
        if (style.Woman)
            Shapes.Box(model, "LongHair", at + new Vector3(0, -0.1f, -0.1f), new Vector3(0.25f, 0.3f, 0.08f), hair);
        var eyes = Materials.Paint(Color.FromHex("#1a1a1a"));
        // The head's radius is 0.125, so an eye reaching z = 0.128 stands just proud of the
        // surface; set further back it would vanish inside the head.
        Shapes.Box(model, "EyeL", at + new Vector3(0.05f, 0.02f, 0.118f), new Vector3(0.035f, 0.035f, 0.02f), eyes);
        Shapes.Box(model, "EyeR", at + new Vector3(-0.05f, 0.02f, 0.118f), new Vector3(0.035f, 0.035f, 0.02f), eyes);
    }

    private static void Cap(GameObject model, Vector3 at)
    {
        var cap = Materials.Paint(Palette.ConductorCap);
        Shapes.Cylinder(model, "Cap", at, 0.28f, 0.09f, cap);
        // The visor starts at z = 0.095, inside the cap's radius of 0.14, so the two join without
        // a gap.
        Shapes.Box(model, "Visor", at + new Vector3(0, -0.03f, 0.15f), new Vector3(0.2f, 0.025f, 0.11f), cap);
    }
}
