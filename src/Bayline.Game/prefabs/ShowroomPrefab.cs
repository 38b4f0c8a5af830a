/*
 * Builds the ground, a turntable and a camera. The bus is a child of the turntable, so the
 * Turntable component carries it round while the camera, outside that hierarchy, stays still.
 */
using System.Numerics;
using Bayline.Engine;

namespace Bayline.Game.Prefabs;

/// <summary>A bus on a paved turntable under the sky with a camera on it: the backdrop of the menu and end screens.</summary>
public static class ShowroomPrefab
{
    public static BusLooks Build(Scene scene, Vector3 cameraOffset, Vector3? lookAt = null)
    {
        var ground = scene.CreateObject("Ground");
        ground.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Plane, Size = new Vector3(400, 1, 400), SharedMaterial = GroundArt.Material("showroom grass", GroundArt.Grass(), 400, 8), CastsShadow = false });
        var pad = scene.CreateObject("Turntable");
        pad.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
        pad.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(17, 0.04f, 17), SharedMaterial = GroundArt.Material("showroom paving", GroundArt.Paving(), 17, 2) });
        var looks = BusPrefab.BuildLooks(scene, "ShowBus", pad);
        // The pad is 0.04 thick and centred at 0.02, so its top is at 0.04; this local 0.02 adds
        // to the pad's own and stands the bus there.
        looks.Root.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
        pad.AddComponent(new Turntable());

        var eye = scene.CreateObject("ShowCamera");
        eye.Transform.Position = cameraOffset;
        // The target must differ from cameraOffset, since Facing normalises the difference.
        eye.Transform.Rotation = Shapes.Facing((lookAt ?? new Vector3(0, 1.6f, 0)) - cameraOffset);
        eye.AddComponent(new Camera { FieldOfView = 50f });
        return looks;
    }
}
