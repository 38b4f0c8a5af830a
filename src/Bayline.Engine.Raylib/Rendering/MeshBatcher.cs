using System.Numerics;
using System.Runtime.CompilerServices;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Raylib_cs;
using Color = Bayline.Engine.Rendering.Color;
using Material = Bayline.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;
using Transform = Bayline.Engine.Core.Transform;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Gathers a camera pass's shapes as world-space indexed triangles grouped by texture, so a thousand boxes cost
/// a few draw calls. Chunks are pooled and each is used once per frame (no rewriting a buffer the GPU may
/// still read); <see cref="ChunkShelf"/> keeps each texture in a chunk of its own size.
/// </summary>
internal sealed unsafe class MeshBatcher : IDisposable
{
    private readonly ChunkShelf<BatchChunk> shelf = new();
    private readonly List<BatchChunk> expired = new();
    private readonly List<BatchChunk> opaque = new();
    private readonly List<BatchChunk> transparent = new();
    private int view;
    private long frame;

    /// <summary>Triangles handed to GL since the frame began, over every pass.</summary>
    public int TrianglesDrawn { get; private set; }

    /// <summary>Chunks kept, and the vertices they hold between them.</summary>
    public (int Chunks, int Vertices) Kept => (shelf.Count, shelf.Items.Sum(c => c.Capacity));

    /// <summary>
    /// A new frame: every chunk may be written again; those unused for a while are let go, and those much larger
    /// than they have lately needed are made smaller. True when memory was given back.
    /// </summary>
    public bool BeginFrame()
    {
        TrianglesDrawn = 0;
        shelf.BeginFrame(expired);
        foreach (var chunk in expired)
            chunk.Dispose();
        var released = expired.Count > 0;
        if (++frame % ChunkShelf<BatchChunk>.ForgetAfterFrames == 0)
            foreach (var chunk in shelf.Items)
            {
                var before = chunk.Capacity;
                chunk.ShrinkToUse();
                released |= chunk.Capacity < before;
            }
        return released;
    }

    /// <summary>
    /// A new camera pass, drawing into <paramref name="target"/> (null: the screen): its shapes go back into the
    /// chunks they had when it last drew there. Cameras that draw into textures skip frames, so a pass's place in
    /// the frame would not say whose it is, and the screen's camera may change while its view goes on.
    /// </summary>
    public void BeginPass(object? target)
    {
        view = target == null ? 0 : RuntimeHelpers.GetHashCode(target);
        opaque.Clear();
        transparent.Clear();
    }

    /// <summary>
    /// Writes a mesh's triangles through <paramref name="world"/>, its normals through <paramref name="normalMatrix"/>;
    /// an unlit surface gets a zero normal. Of a mesh with flat faces only those in <paramref name="faces"/> (a bit
    /// each) are written.
    /// </summary>
    public void Add(UnitMesh mesh, in Matrix4x4 world, in Matrix4x4 normalMatrix, Color color, Vector2 uvScale, Vector2 uvOffset, Texture2D texture, bool lit, ulong faces = FaceCull.All)
    {
        var chunk = ChunkFor(color.A < 0.999f ? transparent : opaque, texture, mesh.VertexCount, mesh.Indices.Length, color.A < 0.999f);
        var corners = new Corners(mesh, world, normalMatrix, color, uvScale, uvOffset, lit);
        if (mesh.Faces is not { } flat || faces == FaceCull.All)
        {
            Write(chunk, corners, 0, mesh.VertexCount, 0, mesh.Indices.Length);
            return;
        }
        for (var f = 0; f < flat.Length; f++)
            if ((faces & (1UL << f)) != 0)
            {
                var face = flat[f];
                Write(chunk, corners, face.FirstCorner, face.Corners, face.FirstIndex, face.Indices);
            }
    }

    // Corners [from, from + count) and the indices [fromIndex, fromIndex + indexCount) that use only them.
    private static void Write(BatchChunk chunk, in Corners k, int from, int count, int fromIndex, int indexCount)
    {
        var first = chunk.VertexCount;
        var p = chunk.Positions + first * 3;
        var t = chunk.TexCoords + first * 2;
        var n = chunk.Normals + first * 3;
        var c = chunk.Colors + first * 4;
        var positions = k.Mesh.Positions;
        var normals = k.Mesh.Normals;
        var uvs = k.Mesh.Uvs;
        // Flat faces hand the same normal to each of their corners in a row: it is turned once for them all.
        var last = new Vector3(float.NaN);
        var wn = Vector3.Zero;
        for (var i = from; i < from + count; i++)
        {
            var wp = Vector3.Transform(positions[i], k.World);
            *p++ = wp.X; *p++ = wp.Y; *p++ = wp.Z;
            var uv = uvs[i] * k.UvScale + k.UvOffset;
            *t++ = uv.X; *t++ = uv.Y;
            if (k.Lit && normals[i] != last)
            {
                last = normals[i];
                wn = Vector3.Normalize(Vector3.TransformNormal(last, k.NormalMatrix));
            }
            *n++ = wn.X; *n++ = wn.Y; *n++ = wn.Z;
            *c++ = k.R; *c++ = k.G; *c++ = k.B; *c++ = k.A;
        }
        var indices = k.Mesh.Indices;
        var ix = chunk.Indices + chunk.IndexCount;
        var shift = first - from;
        for (var i = fromIndex; i < fromIndex + indexCount; i++)
            *ix++ = (ushort)(shift + indices[i]);
        chunk.VertexCount += count;
        chunk.IndexCount += indexCount;
    }

    // What every corner of one shape is written with.
    private readonly struct Corners(UnitMesh mesh, Matrix4x4 world, Matrix4x4 normalMatrix, Color color, Vector2 uvScale, Vector2 uvOffset, bool lit)
    {
        public readonly UnitMesh Mesh = mesh;
        public readonly Matrix4x4 World = world;
        public readonly Matrix4x4 NormalMatrix = normalMatrix;
        public readonly Vector2 UvScale = uvScale;
        public readonly Vector2 UvOffset = uvOffset;
        public readonly bool Lit = lit;
        public readonly byte R = ToByte(color.R), G = ToByte(color.G), B = ToByte(color.B), A = ToByte(color.A);
    }

    /// <summary>A two-sided textured quad in the object's x-y plane, facing its +z (sprites).</summary>
    public void AddQuad(in Matrix4x4 world, Vector2 size, Rectangle uv, Color color, Texture2D texture)
    {
        var chunk = ChunkFor(transparent, texture, 4, 12, seeThrough: true);
        float hx = size.X / 2, hy = size.Y / 2;
        var first = chunk.VertexCount;
        // Seen from the front (+z toward the viewer) the object's right is -x.
        Corner(chunk, first, Vector3.Transform(new Vector3(hx, hy, 0), world), new Vector2(uv.X, uv.Y), color);
        Corner(chunk, first + 1, Vector3.Transform(new Vector3(-hx, hy, 0), world), new Vector2(uv.X + uv.Width, uv.Y), color);
        Corner(chunk, first + 2, Vector3.Transform(new Vector3(-hx, -hy, 0), world), new Vector2(uv.X + uv.Width, uv.Y + uv.Height), color);
        Corner(chunk, first + 3, Vector3.Transform(new Vector3(hx, -hy, 0), world), new Vector2(uv.X, uv.Y + uv.Height), color);
        // Front counter-clockwise seen from +z, then the back: the same corners the other way round.
        ReadOnlySpan<ushort> order = [0, 2, 3, 0, 1, 2, 0, 3, 2, 0, 2, 1];
        var ix = chunk.Indices + chunk.IndexCount;
        foreach (var i in order)
            *ix++ = (ushort)(first + i);
        chunk.VertexCount += 4;
        chunk.IndexCount += 12;
    }

    private static void Corner(BatchChunk chunk, int i, Vector3 position, Vector2 texCoord, Color color)
    {
        chunk.Positions[i * 3] = position.X; chunk.Positions[i * 3 + 1] = position.Y; chunk.Positions[i * 3 + 2] = position.Z;
        chunk.TexCoords[i * 2] = texCoord.X; chunk.TexCoords[i * 2 + 1] = texCoord.Y;
        chunk.Normals[i * 3] = 0; chunk.Normals[i * 3 + 1] = 0; chunk.Normals[i * 3 + 2] = 0;
        chunk.Colors[i * 4] = ToByte(color.R); chunk.Colors[i * 4 + 1] = ToByte(color.G);
        chunk.Colors[i * 4 + 2] = ToByte(color.B); chunk.Colors[i * 4 + 3] = ToByte(color.A);
    }

    /// <summary>Draws the pass's opaque chunks, which replace what is behind them: with no blending to pay for.</summary>
    public void DrawOpaque(RlMaterial solid)
    {
        if (opaque.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        foreach (var chunk in opaque)
            DrawChunk(chunk, solid);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Draws the pass's see-through chunks (with their own material) over what is drawn, without writing depth.</summary>
    public void DrawSeeThrough(RlMaterial seeThrough)
    {
        if (transparent.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var chunk in transparent)
            DrawChunk(chunk, seeThrough);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawChunk(BatchChunk chunk, RlMaterial material)
    {
        if (chunk.IndexCount == 0)
            return;
        TrianglesDrawn += chunk.IndexCount / 3;
        chunk.Draw(material);
    }

    private BatchChunk ChunkFor(List<BatchChunk> group, Texture2D texture, int vertices, int indices, bool seeThrough)
    {
        for (var i = group.Count - 1; i >= 0; i--)
        {
            var c = group[i];
            if (c.Texture.Id != texture.Id)
                continue;
            if (c.Fits(vertices, indices) || c.Grow(vertices, indices))
                return c;
            break;
        }
        var key = new ChunkKey(texture.Id, view, seeThrough);
        var chunk = shelf.Take(key);
        if (chunk == null)
        {
            chunk = new BatchChunk(vertices);
            shelf.Add(chunk, key);
        }
        chunk.Reset(texture);
        if (!chunk.Fits(vertices, indices))
            chunk.Grow(vertices, indices);
        group.Add(chunk);
        return chunk;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var c in shelf.Items)
            c.Dispose();
        shelf.Clear();
    }
}
