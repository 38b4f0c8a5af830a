using System.Numerics;

namespace Bayline.Engine.Core;

/// <summary>Position, rotation and scale of an object, local to its parent, with world views.</summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 world;
    private bool dirty = true;

    // PERF: world rotation and inverse world matrix are read many times a frame (facing, placing children,
    // paths in a moving vehicle's space). Both are kept only while the world matrix is current: a dirty object's
    // descendants are dirty too, so marking dirty drops every cache that a change could reach.
    private Quaternion worldRotation;
    private bool worldRotationKnown;
    private Matrix4x4 worldToLocal;
    private bool worldToLocalKnown;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            GameObject.ThrowIfDestroyed();
            if (Same(localPosition, value))
                return;
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            GameObject.ThrowIfDestroyed();
            var normalized = Quaternion.Normalize(value);
            if (Same(localRotation, normalized))
                return;
            localRotation = normalized;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            GameObject.ThrowIfDestroyed();
            if (Same(localScale, value))
                return;
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (pitch about x, yaw about y, roll about z).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (dirty)
                UpdateWorld();
            return world;
        }
    }

    public Vector3 Position
    {
        get
        {
            if (dirty)
                UpdateWorld();
            return world.Translation;
        }
        set
        {
            var parent = GameObject.Parent;
            if (parent == null)
                LocalPosition = value;
            else
                LocalPosition = Vector3.Transform(value, parent.Transform.WorldToLocal);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (dirty)
                UpdateWorld();
            if (!worldRotationKnown)
            {
                var r = localRotation;
                for (var p = GameObject.Parent; p != null; p = p.Parent)
                    r = p.Transform.localRotation * r;
                worldRotation = r;
                worldRotationKnown = true;
            }
            return worldRotation;
        }
        set
        {
            var parent = GameObject.Parent;
            LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Transform.Rotation) * value;
        }
    }

    // The world axes follow a right-handed, y-up convention; an unrotated object faces +z.
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(-Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);

    /// <summary>Turns the object by an angle in degrees about one of its own axes.</summary>
    public void RotateLocal(Vector3 axis, float degrees)
        => LocalRotation = localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);

    /// <summary>Goes up each time the world pose may have changed, so watchers can skip unchanged objects.</summary>
    internal int Version { get; private set; }

    // The inverse of the world matrix (all NaN when the matrix has none, as Matrix4x4.Invert leaves it).
    private Matrix4x4 WorldToLocal
    {
        get
        {
            var toWorld = LocalToWorld;
            if (!worldToLocalKnown)
            {
                Matrix4x4.Invert(toWorld, out worldToLocal);
                worldToLocalKnown = true;
            }
            return worldToLocal;
        }
    }

    private void UpdateWorld()
    {
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        world = GameObject.Parent == null ? local : local * GameObject.Parent.Transform.LocalToWorld;
        dirty = false;
    }

    internal void MarkDirty()
    {
        if (dirty)
            return;
        dirty = true;
        worldRotationKnown = false;
        worldToLocalKnown = false;
        Version++;
        foreach (var child in GameObject.ChildList)
            child.Transform.MarkDirty();
    }

    // Writing the value a field already holds, bit for bit, changes no pose (-0 and 0 differ in bits, so they count as a change).
    private static bool Same(Vector3 a, Vector3 b)
        => BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
            && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
            && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool Same(Quaternion a, Quaternion b)
        => BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
            && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
            && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z)
            && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);
}
