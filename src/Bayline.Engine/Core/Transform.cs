using System.Numerics;

namespace Bayline.Engine;

/// <summary>Position, rotation and scale of an object, local to its parent, with world views.</summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 world;
    private bool dirty = true;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { GameObject.ThrowIfDestroyed(); localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { GameObject.ThrowIfDestroyed(); localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { GameObject.ThrowIfDestroyed(); localScale = value; MarkDirty(); }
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
            {
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                world = GameObject.Parent == null ? local : local * GameObject.Parent.Transform.LocalToWorld;
                dirty = false;
            }
            return world;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            var parent = GameObject.Parent;
            if (parent == null)
                LocalPosition = value;
            else
            {
                Matrix4x4.Invert(parent.Transform.LocalToWorld, out var inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion Rotation
    {
        get
        {
            var r = localRotation;
            for (var p = GameObject.Parent; p != null; p = p.Parent)
                r = p.Transform.localRotation * r;
            return r;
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

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(worldPoint, inv);
    }

    /// <summary>Turns the object by an angle in degrees about one of its own axes.</summary>
    public void RotateLocal(Vector3 axis, float degrees)
        => LocalRotation = localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);

    /// <summary>Goes up each time the world pose may have changed, so watchers can skip unchanged objects.</summary>
    internal int Version { get; private set; }

    internal void MarkDirty()
    {
        if (dirty)
            return;
        dirty = true;
        Version++;
        foreach (var child in GameObject.Children)
            child.Transform.MarkDirty();
    }
}
