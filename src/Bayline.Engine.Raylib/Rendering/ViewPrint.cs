using System.Numerics;
using System.Runtime.CompilerServices;
using Bayline.Engine.Rendering;

namespace Bayline.Engine.Raylib;

/// <summary>
/// A 64-bit fingerprint of what one pass draws: for a camera its pose and projection, and every shape's renderer,
/// placement and look (the interface's is <see cref="InterfacePrint"/>). Two passes with the same print draw the
/// same pixels, so a picture whose print has not moved on can be kept and shown again.
/// </summary>
internal struct ViewPrint : IEquatable<ViewPrint>
{
    private const ulong Prime = 0x100000001b3;
    private ulong hash;
    private bool started;

    public readonly ulong Value => hash;

    public void Add(ulong bits)
    {
        if (!started)
        {
            hash = 0xcbf29ce484222325;
            started = true;
        }
        // FNV's multiply a word at a time; the shift carries the high bits back down, where the next word lands.
        hash = (hash ^ bits) * Prime;
        hash ^= hash >> 29;
    }

    public void Add(float value) => Add(BitConverter.SingleToUInt32Bits(value));

    public void Add(int value) => Add((ulong)(uint)value);

    public void Add(bool value) => Add(value ? 1UL : 2UL);

    public void Add(object? o) => Add(o == null ? 0UL : (ulong)(uint)RuntimeHelpers.GetHashCode(o) | 1UL << 40);

    public void Add(string? text)
    {
        Add(text?.Length ?? -1);
        Add(text?.GetHashCode() ?? 0);
    }

    public void Add(Bayline.Engine.UI.RectF r)
    {
        Add(r.X);
        Add(r.Y);
        Add(r.Width);
        Add(r.Height);
    }

    public void Add(Matrix3x2 m)
    {
        Add(m.M11); Add(m.M12);
        Add(m.M21); Add(m.M22);
        Add(m.M31); Add(m.M32);
    }

    public void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Color c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }

    public void Add(in Matrix4x4 m)
    {
        Add(m.M11); Add(m.M12); Add(m.M13);
        Add(m.M21); Add(m.M22); Add(m.M23);
        Add(m.M31); Add(m.M32); Add(m.M33);
        Add(m.M41); Add(m.M42); Add(m.M43);
    }

    /// <summary>A texture as drawn: which one, which of its pixel versions, and whether it tiles.</summary>
    public void Add(Texture? texture)
    {
        Add((object?)texture);
        Add(texture?.Version ?? -1);
        Add(texture?.Repeat ?? false);
    }

    /// <summary>The print of a camera pass: the view, its background, and the shapes collected for it in draw order.</summary>
    public static ViewPrint Of(in ViewVolume view, Color background, DrawList shapes)
    {
        var p = new ViewPrint();
        p.Add(view.Position);
        p.Add(view.Forward);
        p.Add(view.Up);
        p.Add(view.Far);
        p.Add(view.Orthographic);
        p.Add(view.Orthographic ? view.OrthographicSize : view.FieldOfView);
        p.Add(background);
        p.Add(shapes.Count);
        for (var i = 0; i < shapes.Count; i++)
        {
            ref var entry = ref shapes[i];
            p.Add(entry.Renderer);
            p.Add(entry.World);
            switch (entry.Renderer)
            {
                case MeshRenderer mesh:
                    var material = mesh.SharedMaterial;
                    p.Add((int)mesh.Shape);
                    p.Add(entry.PixelRadius < PrimitiveMeshes.CoarseBelowPixels);
                    p.Add(material.DrawnColor);
                    p.Add(material.MainTexture);
                    p.Add(material.MainTextureScale);
                    p.Add(material.MainTextureOffset);
                    p.Add(material.Unlit);
                    p.Add(mesh.TextureScale);
                    p.Add(mesh.TextureOffset);
                    break;
                case SpriteRenderer sprite:
                    p.Add(sprite.Sprite);
                    p.Add(sprite.Sprite?.Texture);
                    p.Add(sprite.Size);
                    p.Add(sprite.Color);
                    break;
            }
        }
        return p;
    }

    public readonly bool Equals(ViewPrint other) => started == other.started && hash == other.hash;

    public override readonly bool Equals(object? obj) => obj is ViewPrint p && Equals(p);

    public override readonly int GetHashCode() => hash.GetHashCode();

    public static bool operator ==(ViewPrint a, ViewPrint b) => a.Equals(b);

    public static bool operator !=(ViewPrint a, ViewPrint b) => !a.Equals(b);
}
