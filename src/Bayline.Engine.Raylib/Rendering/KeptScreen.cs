using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>
/// A texture the size of the window that a whole frame is drawn into, to be copied to the screen then and again
/// on later frames that show the same picture.
/// </summary>
internal sealed partial class KeptScreen : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private RenderTexture2D target;

    public bool Holds(int width, int height) => target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height;

    /// <summary>Draws go into the texture from now until <see cref="End"/>; it is made (again) at the size given.</summary>
    public void Begin(int width, int height)
    {
        if (!Holds(width, height))
        {
            Dispose();
            target = Rl.LoadRenderTexture(width, height);
        }
        Rl.BeginTextureMode(target);
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rl.EndTextureMode();
    }

    /// <summary>Copies the kept picture onto the screen, pixel for pixel.</summary>
    public void Show()
    {
        Rlgl.DrawRenderBatchActive();
        var (w, h) = (target.Texture.Width, target.Texture.Height);
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        Blit(0, 0, w, h, 0, 0, w, h, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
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
