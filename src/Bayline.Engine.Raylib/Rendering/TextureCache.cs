using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Raylib_cs;
using Image = Bayline.Engine.UI.Image;
using Rl = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Bayline.Engine.Raylib;

/// <summary>
/// GPU copies of the engine's textures: pixels uploaded on first use and again when Version moves on, render
/// targets made at their size. Textures unused for a while (a scene that is gone) are let go.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int ForgetAfterFrames = 600;

    private readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> expired = new();
    private long frame;

    public TextureCache()
    {
        White = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>raylib's 1×1 white texture: what untextured surfaces are drawn with.</summary>
    public Texture2D White { get; }

    public Texture2D Get(Texture? texture)
    {
        if (texture == null)
            return White;
        return texture.IsRenderTarget ? Target(texture).Texture : Picture(texture);
    }

    /// <summary>True once the render texture exists (it has been drawn into at least once).</summary>
    public bool HasTarget(Texture texture) => entries.ContainsKey(texture);

    /// <summary>The render texture a camera draws into.</summary>
    public RenderTexture2D Target(Texture texture)
    {
        if (!entries.TryGetValue(texture, out var e))
        {
            var rt = Rl.LoadRenderTexture(texture.Width, texture.Height);
            Rl.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            Rl.SetTextureWrap(rt.Texture, TextureWrap.Clamp);
            entries[texture] = e = new Entry { Target = rt, Texture = rt.Texture, IsTarget = true };
        }
        e.LastUsed = frame;
        return e.Target;
    }

    private Texture2D Picture(Texture texture)
    {
        if (!entries.TryGetValue(texture, out var e))
        {
            entries[texture] = e = new Entry();
            Upload(e, texture);
        }
        else if (e.Version != texture.Version || e.Repeat != texture.Repeat)
            Upload(e, texture);
        e.LastUsed = frame;
        return e.Texture;
    }

    // Repeating textures tile over large surfaces (ground, road): mipmaps keep them from shimmering far away,
    // made on the CPU where the sides allow it (GL's first mipmap generation of a run costs a tenth of a second
    // under software GL, and would land on the first frame of a level). New pixels need new mip levels, so a
    // repeating texture is uploaded whole each time.
    private void Upload(Entry e, Texture texture)
    {
        var mipmapped = texture.Repeat && MipChain.Fits(texture.Width, texture.Height, 4);
        fixed (byte* data = texture.Rgba)
        {
            if (mipmapped || e.Texture.Id == 0)
            {
                if (e.Texture.Id != 0)
                    Rl.UnloadTexture(e.Texture);
                e.Texture = mipmapped
                    ? MipChain.Upload(data, texture.Width, texture.Height, 4, PixelFormat.UncompressedR8G8B8A8)
                    : Rl.LoadTextureFromImage(new RlImage { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            }
            else
                Rl.UpdateTexture(e.Texture, data);
        }
        e.Version = texture.Version;
        e.Repeat = texture.Repeat;
        var t = e.Texture;
        if (texture.Repeat && !mipmapped && texture.Width > 1 && texture.Height > 1)
        {
            Rl.GenTextureMipmaps(ref t);
            e.Texture = t;
        }
        Rl.SetTextureFilter(t, texture.Repeat && t.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Rl.SetTextureWrap(t, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    /// <summary>Once a frame: lets go of textures nothing has drawn for a while; true when it did.</summary>
    public bool EndFrame()
    {
        frame++;
        if (frame % 120 != 0)
            return false;
        foreach (var (texture, e) in entries)
            if (frame - e.LastUsed > ForgetAfterFrames)
                expired.Add(texture);
        foreach (var texture in expired)
        {
            Unload(entries[texture]);
            entries.Remove(texture);
        }
        var released = expired.Count > 0;
        expired.Clear();
        return released;
    }

    private static void Unload(Entry e)
    {
        if (e.IsTarget)
            Rl.UnloadRenderTexture(e.Target);
        else
            Rl.UnloadTexture(e.Texture);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            Unload(e);
        entries.Clear();
    }

    private sealed class Entry
    {
        public Texture2D Texture;
        public RenderTexture2D Target;
        public bool IsTarget;
        public int Version;
        public bool Repeat;
        public long LastUsed;
    }
}
