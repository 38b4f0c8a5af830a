using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Game.Procedural.Art;

/// <summary>Places primitive shapes as child objects: the building blocks of the low-poly models.</summary>
public static class Shapes
{
    public static MeshRenderer Add(GameObject parent, string name, PrimitiveShape shape, Vector3 center, Vector3 size, Material material, Quaternion? rotation = null)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = center;
        if (rotation is { } r)
            o.Transform.LocalRotation = r;
        return o.AddComponent(new MeshRenderer { Shape = shape, Size = size, SharedMaterial = material });
    }

    public static MeshRenderer Box(GameObject parent, string name, Vector3 center, Vector3 size, Material material, Quaternion? rotation = null)
        => Add(parent, name, PrimitiveShape.Cube, center, size, material, rotation);

    /// <summary>A box given by two opposite corners, in the parent's space.</summary>
    public static MeshRenderer Span(GameObject parent, string name, Vector3 min, Vector3 max, Material material)
        => Box(parent, name, (min + max) / 2, Vector3.Abs(max - min), material);

    public static MeshRenderer Sphere(GameObject parent, string name, Vector3 center, float diameter, Material material)
        => Add(parent, name, PrimitiveShape.Sphere, center, new Vector3(diameter), material);

    /// <summary>An upright cylinder (its axis along the parent's y).</summary>
    public static MeshRenderer Cylinder(GameObject parent, string name, Vector3 center, float diameter, float height, Material material, Quaternion? rotation = null)
        => Add(parent, name, PrimitiveShape.Cylinder, center, new Vector3(diameter, height, diameter), material, rotation);

    /// <summary>An empty child placed at a local pose, to hang other parts on.</summary>
    public static GameObject Pivot(GameObject parent, string name, Vector3 position, Quaternion? rotation = null)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        if (rotation is { } r)
            o.Transform.LocalRotation = r;
        return o;
    }

    /// <summary>The rotation that makes an unrotated object (facing +z) face along <paramref name="direction"/>.</summary>
    public static Quaternion Facing(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * 180f / MathF.PI;
        return Euler.ToQuaternion(new Vector3(pitch, yaw, 0));
    }
}
