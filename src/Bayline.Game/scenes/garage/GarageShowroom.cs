/*
 * Builds the three-dimensional set behind the garage screen and the camera that films it. Build
 * places a root far from the street, has Room add the floor, walls and lamps, stands the bus on
 * the turntable, and hangs the camera on a rig that shares the bus's position and turn. Camera
 * describes each view as an eye point and a look point, which Pose turns into a position and
 * angles for the animator. The whole set is returned inactive, so the caller must activate Root to
 * show it.
 */
using System.Numerics;
using Bayline.Engine.Animation;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Bus;
using Bayline.Game.Procedural.Art;
using Bayline.Game.World;

namespace Bayline.Game.Scenes.Garage;

/// <summary>
/// The garage's showroom, away from the menu's street: the garage bus on a lit turntable between walls, and the
/// showcase camera "Cam" whose state machine moves it between its home view and five views of the bus.
/// </summary>
public static class GarageShowroom
{
    public const string Name = "Showroom";
    public const string BusName = "GarageBus";
    public const string CameraName = "Cam";

    /// <summary>Where the showroom stands in the menu's world.</summary>
    public static readonly Vector3 Origin = new(0, 0, 600);

    /// <summary>Seconds a move between two views takes.</summary>
    public const float MoveSeconds = 1.2f;

    /// <summary>
    /// Used for both the bus and the camera rig; giving them different turns would swing every view
    /// off its subject.
    /// </summary>
    private const float BusYaw = -20f;

    public sealed record Parts(GameObject Root, BusLooks Bus, GameObject Cam);

    public static Parts Build(Scene scene)
    {
        var root = scene.CreateObject(Name);
        root.Transform.Position = Origin;
        Room(root);
        var bus = BusPrefab.BuildShowpiece(scene, BusName, root, Materials.SkinLockMat, Materials.SeatLockMat);
        // 0.2 is the height of the turntable's top, so the bus stands on it. The rig copies this
        // position, so raising the bus raises the views too.
        bus.Root.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
        bus.Root.Transform.LocalRotation = Euler.Yaw(BusYaw);
        // The camera's views are poses in the bus's own space.
        var rig = Shapes.Pivot(root, "CamRig", bus.Root.Transform.LocalPosition, Euler.Yaw(BusYaw));
        var cam = Camera(rig);
        root.SetActive(false);
        return new Parts(root, bus, cam);
    }

    private static void Room(GameObject root)
    {
        var floor = WorldArt.Paint(Color.FromHex("#3a4250"));
        // Centred at -0.1 and 0.2 thick, which puts the walking surface at height 0.
        WorldParts.Shape(root, "Floor", PrimitiveShape.Cube, new Vector3(0, -0.1f, 0), new Vector3(60, 0.2f, 60), floor);
        WorldParts.Shape(root, "Turntable", PrimitiveShape.Cylinder, new Vector3(0, 0.1f, 0), new Vector3(17, 0.2f, 17), WorldArt.Paint(Color.FromHex("#5d6878")));
        // Slightly wider than the turntable (17.6 against 17) and 0.02 lower at the top, so only a
        // glowing rim shows around it.
        WorldParts.Shape(root, "TurntableRing", PrimitiveShape.Cylinder, new Vector3(0, 0.09f, 0), new Vector3(17.6f, 0.18f, 17.6f), WorldArt.Glow(Palette.Accent));
        var wall = WorldArt.Paint(Color.FromHex("#263246"));
        var band = WorldArt.Glow(Color.FromHex("#4fb3ff"));
        foreach (var (center, size) in new[]
        {
            (new Vector3(0, 7, -24), new Vector3(60, 14, 0.5f)), (new Vector3(0, 7, 24), new Vector3(60, 14, 0.5f)),
            (new Vector3(-24, 7, 0), new Vector3(0.5f, 14, 60)), (new Vector3(24, 7, 0), new Vector3(0.5f, 14, 60)),
        })
        {
            WorldParts.Shape(root, "Wall", PrimitiveShape.Cube, center, size, wall);
            // Points from the wall to the middle of the room, ignoring height. For the wall at z
            // -24 it is (0, 0, 0.3), so the light strip centres on z -23.7 and stands out from the
            // wall's face instead of being buried in it.
            var inward = -Vector3.Normalize(new Vector3(center.X, 0, center.Z)) * 0.3f;
            WorldParts.Shape(root, "WallLight", PrimitiveShape.Cube, center + inward + new Vector3(0, -3.5f, 0), size with { Y = 0.25f }, band);
        }
        // The underside lies at 14.2 - 0.2 = 14, exactly where the 14 high walls end.
        WorldParts.Shape(root, "Ceiling", PrimitiveShape.Cube, new Vector3(0, 14.2f, 0), new Vector3(60, 0.4f, 60), WorldArt.Paint(Color.FromHex("#1c2433")));
        var lamp = WorldArt.Glow(Color.FromHex("#fff4d6"));
        // Gives four lamps, at x -12, -4, 4 and 12, whose tops touch the ceiling at 14.
        for (var x = -12; x <= 12; x += 8)
            WorldParts.Shape(root, "Lamp", PrimitiveShape.Cube, new Vector3(x, 13.9f, 0), new Vector3(1.2f, 0.2f, 16), lamp);
    }

    // Home is the showroom's three-quarter view; the five views: from above, the front, the wheels, the rear with the logo, the seats inside.
    private static GameObject Camera(GameObject rig)
    {
        var cam = rig.Scene.CreateObject(CameraName, rig);
        cam.AddComponent(new Camera { Depth = 3f, FieldOfView = 50f, Background = Color.FromHex("#1c2433") });
        // Also set directly on the transform below, so the camera already stands at home before
        // any view is chosen.
        var home = Pose(new Vector3(-9.1f, 4.6f, 14.5f), new Vector3(1.64f, 0.9f, -0.17f));
        cam.Transform.LocalPosition = home.Position;
        cam.Transform.LocalEulerAngles = home.EulerDegrees;
        // Each view has one name for going to it, one for leaving it, and a pose in the rig's
        // space.
        AnimatorPresets.Views(cam, home, MoveSeconds,
            ("target1", "target1Exit", Pose(new Vector3(-9f, 12.5f, 8f), new Vector3(0.8f, 0.5f, 0.2f))),
            ("target2", "target2Exit", Pose(new Vector3(-4.2f, 2.4f, 13.5f), new Vector3(0.4f, 1.5f, 4.5f))),
            ("target3", "target3Exit", Pose(new Vector3(-10.5f, 1.4f, -1.2f), new Vector3(-1f, 0.7f, -1.8f))),
            ("target4", "target4Exit", Pose(new Vector3(-7.5f, 3f, -12f), new Vector3(-0.2f, 1.7f, -3.4f))),
            ("target5", "target5Exit", Pose(new Vector3(0.15f, 2.3f, 4.3f), new Vector3(0f, 1.05f, -3.5f))));
        return cam;
    }

    /// <summary>
    /// Yaw is measured from +Z towards +X, and a positive pitch looks down. The view from above has
    /// the direction (9.8, -12, -7.8), which gives a pitch of about 43.8 and a yaw of about 128.5
    /// degrees. eye and look must differ, or the direction has no length and the angles become NaN.
    /// </summary>
    private static AnimationPose Pose(Vector3 eye, Vector3 look)
    {
        var d = Vector3.Normalize(look - eye);
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        // Rounding can leave d.Y just outside -1 to 1, where Asin returns NaN, hence the clamp.
        var pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * 180f / MathF.PI;
        return new AnimationPose(eye, new Vector3(pitch, yaw, 0));
    }
}
