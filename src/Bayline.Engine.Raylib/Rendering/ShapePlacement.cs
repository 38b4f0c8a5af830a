using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Where a shape lies in the world and how far it reaches, kept on the shape between frames: most of a level
/// never moves, and working its matrix out again for every camera every frame was the largest part of culling.
/// </summary>
internal sealed class ShapePlacement
{
    private int version = -1;
    private Vector3 size;
    private Vector3 offset;
    private PrimitiveShape form;
    private Vector2 spriteSize;

    public Matrix4x4 World { get; private set; }

    /// <summary>What turns the shape's normals into the world's: the transpose of its inverse (a mesh's only).</summary>
    public Matrix4x4 NormalMatrix { get; private set; }

    public float Radius { get; private set; }

    /// <summary>True when the world matrix turns the shape inside out (a negative scale on one axis).</summary>
    public bool Mirrored { get; private set; }

    public static ShapePlacement Of(MeshRenderer mesh)
    {
        var p = Kept(mesh);
        var t = mesh.Transform;
        if (p.version != t.Version || p.size != mesh.Size || p.offset != mesh.Offset || p.form != mesh.Shape)
        {
            var world = Matrix4x4.CreateScale(mesh.Size) * Matrix4x4.CreateTranslation(mesh.Offset) * t.LocalToWorld;
            p.World = world;
            p.NormalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
            p.Mirrored = world.GetDeterminant() < 0f;
            p.Radius = PrimitiveMeshes.Get(mesh.Shape).Radius * Reach(world);
            (p.version, p.size, p.offset, p.form) = (t.Version, mesh.Size, mesh.Offset, mesh.Shape);
        }
        return p;
    }

    public static ShapePlacement Of(SpriteRenderer sprite)
    {
        var p = Kept(sprite);
        var t = sprite.Transform;
        if (p.version != t.Version || p.spriteSize != sprite.Size)
        {
            var world = t.LocalToWorld;
            p.World = world;
            p.Radius = MathF.Max(sprite.Size.X, sprite.Size.Y) * Reach(world);
            (p.version, p.spriteSize) = (t.Version, sprite.Size);
        }
        return p;
    }

    private static ShapePlacement Kept(Component shape)
    {
        if (shape.DrawState is ShapePlacement p)
            return p;
        p = new ShapePlacement();
        shape.DrawState = p;
        return p;
    }

    // The longest axis of a transform: how much it stretches a unit sphere.
    private static float Reach(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
}
