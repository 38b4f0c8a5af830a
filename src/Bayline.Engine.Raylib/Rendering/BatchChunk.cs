using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Bayline.Engine.Raylib;

/// <summary>One dynamic indexed GPU mesh that world-space triangles are written into and drawn with a single call.</summary>
internal sealed unsafe class BatchChunk : IDisposable
{
    public const int VertexCapacity = 16384;
    public const int IndexCapacity = VertexCapacity * 2;

    private Mesh mesh;

    public BatchChunk()
    {
        mesh = new Mesh
        {
            VertexCount = VertexCapacity,
            TriangleCount = IndexCapacity / 3,
            Vertices = (float*)Zeroed(VertexCapacity * 3 * sizeof(float)),
            TexCoords = (float*)Zeroed(VertexCapacity * 2 * sizeof(float)),
            Normals = (float*)Zeroed(VertexCapacity * 3 * sizeof(float)),
            Colors = (byte*)Zeroed(VertexCapacity * 4),
            Indices = (ushort*)Zeroed(IndexCapacity * sizeof(ushort)),
        };
        Rl.UploadMesh(ref mesh, true);
    }

    private static void* Zeroed(int bytes)
    {
        var p = Rl.MemAlloc((uint)bytes);
        new Span<byte>(p, bytes).Clear();
        return p;
    }

    public int VertexCount { get; set; }
    public int IndexCount { get; set; }
    public Texture2D Texture { get; set; }
    public float* Positions => mesh.Vertices;
    public float* TexCoords => mesh.TexCoords;
    public float* Normals => mesh.Normals;
    public byte* Colors => mesh.Colors;
    public ushort* Indices => mesh.Indices;

    public bool Fits(int vertices, int indices) => VertexCount + vertices <= VertexCapacity && IndexCount + indices <= IndexCapacity;

    public void Reset(Texture2D texture)
    {
        VertexCount = 0;
        IndexCount = 0;
        Texture = texture;
    }

    public void Draw(RlMaterial material)
    {
        if (IndexCount == 0)
            return;
        Rl.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, mesh.Vertices, VertexCount * 3 * sizeof(float), 0);
        Rl.UpdateMeshBuffer(mesh, Mesh.VboIdIndexTexCoords, mesh.TexCoords, VertexCount * 2 * sizeof(float), 0);
        Rl.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, mesh.Normals, VertexCount * 3 * sizeof(float), 0);
        Rl.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, mesh.Colors, VertexCount * 4, 0);
        Rlgl.UpdateVertexBufferElements(mesh.VboId[Mesh.VboIdIndexIndices], mesh.Indices, IndexCount * sizeof(ushort), 0);
        var drawn = mesh;
        drawn.VertexCount = VertexCount;
        drawn.TriangleCount = IndexCount / 3;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = Texture;
        Rl.DrawMesh(drawn, material, System.Numerics.Matrix4x4.Identity);
    }

    public void Dispose()
    {
        if (mesh.Vertices == null)
            return;
        Rl.UnloadMesh(mesh);
        mesh = default;
    }
}
