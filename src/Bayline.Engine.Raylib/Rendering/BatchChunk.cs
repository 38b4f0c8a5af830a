using Bayline.Engine.Rendering;
using Raylib_cs;
using Material = Bayline.Engine.Rendering.Material;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Bayline.Engine.Raylib;

/// <summary>
/// One dynamic indexed GPU mesh that world-space triangles are written into and drawn with a single call. It
/// starts small and doubles up to <see cref="MaxVertices"/> as its texture needs, since most textures hold a
/// few shapes and every chunk costs its capacity twice, here and in the driver.
/// </summary>
internal sealed unsafe class BatchChunk : ISized, IDisposable
{
    public const int MaxVertices = 16384;
    public const int MinVertices = 512;

    private Mesh mesh;
    private bool stale;
    private int mostHeld;

    public BatchChunk(int vertices)
    {
        Capacity = SizeFor(vertices);
        mesh = new Mesh
        {
            Vertices = (float*)Rl.MemAlloc((uint)(Capacity * 3 * sizeof(float))),
            TexCoords = (float*)Rl.MemAlloc((uint)(Capacity * 2 * sizeof(float))),
            Normals = (float*)Rl.MemAlloc((uint)(Capacity * 3 * sizeof(float))),
            Colors = (byte*)Rl.MemAlloc((uint)(Capacity * 4)),
            Indices = (ushort*)Rl.MemAlloc((uint)(IndicesFor(Capacity) * sizeof(ushort))),
        };
        Upload();
    }

    /// <summary>Vertices it holds; twice as many indices.</summary>
    public int Capacity { get; private set; }

    /// <summary>The power of two from <see cref="MinVertices"/> to <see cref="MaxVertices"/> that holds a count of vertices.</summary>
    public static int SizeFor(int vertices)
    {
        var size = MinVertices;
        while (size < vertices && size < MaxVertices)
            size *= 2;
        return size;
    }

    private static int IndicesFor(int vertices) => vertices * 2;

    private void Upload()
    {
        mesh.VertexCount = Capacity;
        mesh.TriangleCount = IndicesFor(Capacity) / 3;
        Rl.UploadMesh(ref mesh, true);
        stale = false;
    }

    public int VertexCount { get; set; }
    public int IndexCount { get; set; }
    public Texture2D Texture { get; set; }
    public float* Positions => mesh.Vertices;
    public float* TexCoords => mesh.TexCoords;
    public float* Normals => mesh.Normals;
    public byte* Colors => mesh.Colors;
    public ushort* Indices => mesh.Indices;

    /// <summary>
    /// The smaller capacity for a chunk that has held at most <paramref name="held"/> vertices (or half as many
    /// indices) lately: twice the size that holds them, when that is no more than half what it has; else null.
    /// </summary>
    public static int? ShrunkSize(int capacity, int held)
    {
        var roomy = SizeFor(held) * 2;
        return roomy * 2 <= capacity ? roomy : null;
    }

    public bool Fits(int vertices, int indices) => VertexCount + vertices <= Capacity && IndexCount + indices <= IndicesFor(Capacity);

    /// <summary>Makes room for more triangles, keeping those written; false when it is as large as a chunk gets.</summary>
    public bool Grow(int vertices, int indices)
    {
        var size = SizeFor(Math.Max(VertexCount + vertices, (IndexCount + indices + 1) / 2));
        if (size <= Capacity || VertexCount + vertices > size || IndexCount + indices > IndicesFor(size))
            return false;
        Resize(size);
        return true;
    }

    /// <summary>Gives back what it has not needed since the last time it was asked; between frames, never while written.</summary>
    public void ShrinkToUse()
    {
        if (ShrunkSize(Capacity, mostHeld) is { } size)
            Resize(size);
        mostHeld = 0;
    }

    private void Resize(int size)
    {
        Capacity = size;
        mesh.Vertices = (float*)Rl.MemRealloc(mesh.Vertices, (uint)(size * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Rl.MemRealloc(mesh.TexCoords, (uint)(size * 2 * sizeof(float)));
        mesh.Normals = (float*)Rl.MemRealloc(mesh.Normals, (uint)(size * 3 * sizeof(float)));
        mesh.Colors = (byte*)Rl.MemRealloc(mesh.Colors, (uint)(size * 4));
        mesh.Indices = (ushort*)Rl.MemRealloc(mesh.Indices, (uint)(IndicesFor(size) * sizeof(ushort)));
        // The GPU buffers are made again at their new size before the next draw.
        stale = true;
    }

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
        mostHeld = Math.Max(mostHeld, Math.Max(VertexCount, (IndexCount + 1) / 2));
        if (stale)
        {
            ReleaseBuffers();
            Upload();
        }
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

    // The vertex array and buffers only; UploadMesh makes them and their id table anew.
    private void ReleaseBuffers()
    {
        Rlgl.UnloadVertexArray(mesh.VaoId);
        for (var i = 0; i <= Mesh.VboIdIndexIndices; i++)
            if (mesh.VboId[i] != 0)
                Rlgl.UnloadVertexBuffer(mesh.VboId[i]);
        Rl.MemFree(mesh.VboId);
        mesh.VboId = null;
        mesh.VaoId = 0;
    }

    public void Dispose()
    {
        if (mesh.Vertices == null)
            return;
        Rl.UnloadMesh(mesh);
        mesh = default;
    }
}
