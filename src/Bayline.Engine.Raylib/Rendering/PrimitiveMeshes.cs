using System.Numerics;
using Bayline.Engine.Rendering;

namespace Bayline.Engine.Raylib;

/// <summary>
/// The unit primitives, centred on the origin: cube, cylinder, sphere and cone one unit across and tall, a
/// one-unit plane facing up, and a wedge (ramp) that rises from its low edge at -z to full height at +z.
/// </summary>
internal static class PrimitiveMeshes
{
    private static readonly UnitMesh[] detailed = Enum.GetValues<PrimitiveShape>().Select(s => Build(s, sides: 16)).ToArray();
    private static readonly UnitMesh[] coarse = Enum.GetValues<PrimitiveShape>().Select(s => Build(s, sides: 8)).ToArray();

    /// <summary>Below this many pixels of radius a round shape is drawn with half the sides.</summary>
    public const float CoarseBelowPixels = 10f;

    public static UnitMesh Get(PrimitiveShape shape) => detailed[(int)shape];

    /// <summary>The mesh to draw at a size on screen: round shapes far away need fewer sides.</summary>
    public static UnitMesh Get(PrimitiveShape shape, float pixelRadius)
        => pixelRadius < CoarseBelowPixels ? coarse[(int)shape] : detailed[(int)shape];

    private static UnitMesh Build(PrimitiveShape shape, int sides) => shape switch
    {
        PrimitiveShape.Cube => Cube(),
        PrimitiveShape.Cylinder => Cylinder(sides),
        PrimitiveShape.Sphere => Sphere(sides * 3 / 4, sides / 2),
        PrimitiveShape.Plane => Plane(),
        PrimitiveShape.Cone => Cone(sides),
        PrimitiveShape.Wedge => Wedge(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "no mesh for this shape"),
    };

    private static UnitMesh Cube()
    {
        var m = new UnitMesh();
        Face(m, Vector3.UnitZ, Vector3.UnitY);
        Face(m, -Vector3.UnitZ, Vector3.UnitY);
        Face(m, Vector3.UnitX, Vector3.UnitY);
        Face(m, -Vector3.UnitX, Vector3.UnitY);
        Face(m, Vector3.UnitY, Vector3.UnitZ);
        Face(m, -Vector3.UnitY, Vector3.UnitZ);
        return m.Seal();
    }

    // One side of the unit cube, seen from outside with `up` pointing to the top of its texture.
    private static void Face(UnitMesh m, Vector3 normal, Vector3 up)
    {
        var right = Vector3.Cross(-normal, up);
        var c = normal * 0.5f;
        var r = right * 0.5f;
        var u = up * 0.5f;
        m.Quad(c - r + u, c + r + u, c + r - u, c - r - u, normal);
    }

    private static UnitMesh Plane()
    {
        var m = new UnitMesh();
        var (r, u) = (new Vector3(-0.5f, 0, 0), new Vector3(0, 0, 0.5f));
        m.Quad(-r + u, r + u, r - u, -r - u, Vector3.UnitY);
        return m.Seal();
    }

    private static Vector3 Rim(int i, int sides, float y, float radius = 0.5f)
    {
        var a = i * MathF.Tau / sides;
        return new Vector3(radius * MathF.Cos(a), y, radius * MathF.Sin(a));
    }

    private static Vector2 CapUv(Vector3 p) => new(0.5f + p.X, 0.5f + p.Z);

    private static UnitMesh Cylinder(int sides)
    {
        var m = new UnitMesh();
        var top = new Vector3(0, 0.5f, 0);
        var bottom = new Vector3(0, -0.5f, 0);
        for (var i = 0; i < sides; i++)
        {
            var (a0, a1) = (Rim(i, sides, 0.5f), Rim(i + 1, sides, 0.5f));
            var (b0, b1) = (Rim(i, sides, -0.5f), Rim(i + 1, sides, -0.5f));
            var outward = (a0 + a1) with { Y = 0 };
            float u0 = i / (float)sides, u1 = (i + 1) / (float)sides;
            m.Triangle(a0, b0, b1, new(u0, 0), new(u0, 1), new(u1, 1), outward);
            m.Triangle(a0, b1, a1, new(u0, 0), new(u1, 1), new(u1, 0), outward);
            m.Triangle(top, a0, a1, CapUv(top), CapUv(a0), CapUv(a1), Vector3.UnitY);
            m.Triangle(bottom, b0, b1, CapUv(bottom), CapUv(b0), CapUv(b1), -Vector3.UnitY);
        }
        return m.Seal();
    }

    private static UnitMesh Cone(int sides)
    {
        var m = new UnitMesh();
        var apex = new Vector3(0, 0.5f, 0);
        var bottom = new Vector3(0, -0.5f, 0);
        for (var i = 0; i < sides; i++)
        {
            var (b0, b1) = (Rim(i, sides, -0.5f), Rim(i + 1, sides, -0.5f));
            var outward = (b0 + b1) with { Y = 0.25f };
            float u0 = i / (float)sides, u1 = (i + 1) / (float)sides;
            m.Triangle(apex, b0, b1, new((u0 + u1) / 2, 0), new(u0, 1), new(u1, 1), outward);
            m.Triangle(bottom, b0, b1, CapUv(bottom), CapUv(b0), CapUv(b1), -Vector3.UnitY);
        }
        return m.Seal();
    }

    // Smooth-shaded: a flat-faced ball costs four corners a face; a smooth one shares them.
    private static UnitMesh Sphere(int slices, int stacks)
    {
        var m = new UnitMesh();
        Vector3 At(int stack, int slice)
        {
            var polar = stack * MathF.PI / stacks;
            var azimuth = slice * MathF.Tau / slices;
            var ring = 0.5f * MathF.Sin(polar);
            return new Vector3(ring * MathF.Cos(azimuth), 0.5f * MathF.Cos(polar), ring * MathF.Sin(azimuth));
        }
        Vector2 Uv(int stack, int slice) => new(slice / (float)slices, stack / (float)stacks);
        for (var st = 0; st < stacks; st++)
            for (var sl = 0; sl < slices; sl++)
            {
                var (a, b, c, d) = (At(st, sl), At(st, sl + 1), At(st + 1, sl + 1), At(st + 1, sl));
                m.SmoothTriangle(a, d, c, Uv(st, sl), Uv(st + 1, sl), Uv(st + 1, sl + 1), a, d, c);
                m.SmoothTriangle(a, c, b, Uv(st, sl), Uv(st + 1, sl + 1), Uv(st, sl + 1), a, c, b);
            }
        return m.Seal();
    }

    private static UnitMesh Wedge()
    {
        var m = new UnitMesh();
        // Corners: low front edge at z = -0.5 on the ground, high back edge at z = +0.5.
        Vector3 lowL = new(0.5f, -0.5f, -0.5f), lowR = new(-0.5f, -0.5f, -0.5f);
        Vector3 baseL = new(0.5f, -0.5f, 0.5f), baseR = new(-0.5f, -0.5f, 0.5f);
        Vector3 topL = new(0.5f, 0.5f, 0.5f), topR = new(-0.5f, 0.5f, 0.5f);
        var slope = Vector3.Normalize(new Vector3(0, 1, -1));
        m.Quad(topL, topR, lowR, lowL, slope);
        m.Quad(topR, topL, baseL, baseR, Vector3.UnitZ);
        m.Quad(baseL, baseR, lowR, lowL, -Vector3.UnitY);
        m.Triangle(lowL, baseL, topL, new(0, 1), new(1, 1), new(1, 0), Vector3.UnitX);
        m.Triangle(lowR, baseR, topR, new(1, 1), new(0, 1), new(0, 0), -Vector3.UnitX);
        return m.Seal();
    }
}
