using System.Numerics;

namespace Bayline.Engine.Raylib;

/// <summary>A primitive of unit size as a flat-shaded triangle list: three corners per triangle, a face normal each.</summary>
internal sealed class UnitMesh
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();

    /// <summary>Distinct corners: a corner shared by triangles of one flat face is stored once.</summary>
    public Vector3[] Positions { get; private set; } = [];
    public Vector3[] Normals { get; private set; } = [];
    public Vector2[] Uvs { get; private set; } = [];

    /// <summary>Three corner indices per triangle, counter-clockwise from outside.</summary>
    public ushort[] Indices { get; private set; } = [];
    public int VertexCount => Positions.Length;

    /// <summary>Radius of the sphere about the origin that holds every corner.</summary>
    public float Radius { get; private set; }

    /// <summary>
    /// The flat faces, each its own run of corners and of indices, for a mesh made of nothing else (a box, a
    /// wedge, a plane); null when corners are shared between faces or a surface is curved.
    /// </summary>
    public MeshFace[]? Faces { get; private set; }

    /// <summary>A triangle facing <paramref name="outward"/>; its winding is turned counter-clockwise as seen from there.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector2 ua, Vector2 ub, Vector2 uc, Vector3 outward)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f)
            return;
        if (Vector3.Dot(n, outward) < 0)
        {
            (b, c) = (c, b);
            (ub, uc) = (uc, ub);
            n = -n;
        }
        n = Vector3.Normalize(n);
        positions.Add(a); positions.Add(b); positions.Add(c);
        uvs.Add(ua); uvs.Add(ub); uvs.Add(uc);
        normals.Add(n); normals.Add(n); normals.Add(n);
    }

    /// <summary>A triangle of a curved surface: each corner has its own normal, so shading runs smoothly across.</summary>
    public void SmoothTriangle(Vector3 a, Vector3 b, Vector3 c, Vector2 ua, Vector2 ub, Vector2 uc, Vector3 na, Vector3 nb, Vector3 nc)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f)
            return;
        if (Vector3.Dot(n, na + nb + nc) < 0)
        {
            (b, c) = (c, b);
            (ub, uc) = (uc, ub);
            (nb, nc) = (nc, nb);
        }
        positions.Add(a); positions.Add(b); positions.Add(c);
        uvs.Add(ua); uvs.Add(ub); uvs.Add(uc);
        normals.Add(Vector3.Normalize(na)); normals.Add(Vector3.Normalize(nb)); normals.Add(Vector3.Normalize(nc));
    }

    /// <summary>A quad from its corners top-left, top-right, bottom-right, bottom-left as seen from outside.</summary>
    public void Quad(Vector3 tl, Vector3 tr, Vector3 br, Vector3 bl, Vector3 outward)
    {
        Triangle(tl, bl, br, new(0, 0), new(0, 1), new(1, 1), outward);
        Triangle(tl, br, tr, new(0, 0), new(1, 1), new(1, 0), outward);
    }

    public UnitMesh Seal()
    {
        var unique = new Dictionary<(Vector3, Vector3, Vector2), ushort>();
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var indices = new List<ushort>();
        for (var i = 0; i < positions.Count; i++)
        {
            var key = (positions[i], normals[i], uvs[i]);
            if (!unique.TryGetValue(key, out var index))
            {
                index = (ushort)p.Count;
                unique[key] = index;
                p.Add(positions[i]);
                n.Add(normals[i]);
                uv.Add(uvs[i]);
            }
            indices.Add(index);
        }
        Positions = p.ToArray();
        Normals = n.ToArray();
        Uvs = uv.ToArray();
        Indices = indices.ToArray();
        Radius = Positions.Length == 0 ? 0f : Positions.Max(v => v.Length());
        Faces = FlatFaces();
        return this;
    }

    // Consecutive triangles with one normal and one plane make a face; every corner must belong to one face only.
    private MeshFace[]? FlatFaces()
    {
        var faces = new List<MeshFace>();
        var nextCorner = 0;
        var t = 0;
        while (t < Indices.Length)
        {
            var normal = Normals[Indices[t]];
            var point = Positions[Indices[t]];
            var end = t;
            var (low, high) = (int.MaxValue, int.MinValue);
            while (end < Indices.Length && Normals[Indices[end]] == normal && MathF.Abs(Vector3.Dot(Positions[Indices[end]] - point, normal)) < 1e-5f)
            {
                (low, high) = (Math.Min(low, Indices[end]), Math.Max(high, Indices[end]));
                end++;
            }
            if (end == t || (end - t) % 3 != 0 || low != nextCorner)
                return null;
            faces.Add(new MeshFace(normal, point, low, high - low + 1, t, end - t));
            nextCorner = high + 1;
            t = end;
        }
        return faces.Count <= 64 && nextCorner == Positions.Length ? faces.ToArray() : null;
    }
}
