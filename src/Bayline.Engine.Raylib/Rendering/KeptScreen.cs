using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>
/// A texture the size of the window holding a copy of a frame drawn on the screen, copied back onto the screen on
/// later frames that show the same picture. The frame itself is drawn on the screen as any other: drawn into a
/// texture instead, software GL settles some pixels on triangle edges the other way.
/// </summary>
internal sealed partial class KeptScreen : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private RenderTexture2D target;

    /// <summary>Copies what the screen holds now into the texture, made (again) at the size given.</summary>
    public void Keep(int width, int height)
    {
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            Dispose();
            target = Rl.LoadRenderTexture(width, height);
        }
        Rlgl.DrawRenderBatchActive();
        Copy(0, target.Id, width, height);
    }

    /// <summary>Copies the kept picture onto the screen, pixel for pixel.</summary>
    public void Show()
    {
        Rlgl.DrawRenderBatchActive();
        Copy(target.Id, 0, target.Texture.Width, target.Texture.Height);
    }

    private static void Copy(uint from, uint to, int width, int height)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        Blit(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
    }

    // raylib's own (its GL loaded as it loads it); the binding's declaration of it takes no arguments.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    public void Dispose()
    {
        if (target.Id != 0)
            Rl.UnloadRenderTexture(target);
        target = default;
    }
}
