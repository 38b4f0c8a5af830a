using System.Diagnostics;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Raylib_cs;
using Image = Bayline.Engine.UI.Image;
using Rl = Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>
/// The window opened hidden, with its renderer and fonts, while what it is to show is still being made ready on
/// other threads. A host shows it at the size it wants; disposed before that, it closes without ever having been
/// seen.
/// </summary>
public sealed class HiddenWindow : IDisposable
{
    // How long a resize of the hidden window may take to reach raylib before the window shows regardless.
    private static readonly TimeSpan ResizeWait = TimeSpan.FromMilliseconds(250);

    private SceneRenderer? renderer;

    private HiddenWindow(SceneRenderer renderer, string? unhooked)
    {
        this.renderer = renderer;
        Unhooked = unhooked;
    }

    /// <summary>Why clicks between two frames go unseen in this window, and letters lose their place among clicks; null when the window keeps both.</summary>
    internal string? Unhooked { get; }

    /// <summary>
    /// Opens the window hidden at the options' size and title, with the fonts under their content root (the
    /// host's own options set its size and frame rate when it shows the window); null,
    /// with the display message in <paramref name="why"/>, when the window did not come up. Ask
    /// <see cref="DisplayCheck.WhyNoDisplay"/> first: asked for a display that does not answer, raylib crashes.
    /// </summary>
    public static HiddenWindow? Open(WindowOptions options, out string? why)
    {
        // The fonts and the input hook's symbols are read while the window system and GL come up.
        var fonts = PreparedFonts.Start(ContentPaths.Find(options.ContentRoot));
        var hook = Task.Run(WindowInputHook.Prepare);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        why = WindowOpening.Open(
            () =>
            {
                Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
                Rl.InitWindow(Math.Max(320, options.Width), Math.Max(180, options.Height), options.Title);
                return DisplayCheck.AfterOpen();
            },
            DisplayCheck.WhyNoDisplay,
            () => Thread.Sleep(WindowOpening.RetryPause));
        if (why != null)
        {
            fonts.Dispose();
            return null;
        }
        Rl.SetWindowMinSize(320, 180);
        if (options.Icon is { IsRenderTarget: false } icon)
            SetIcon(icon);
        hook.Wait();
        var unhooked = WindowInputHook.Install();
        // Escape belongs to the game (pause, back), not to closing the window.
        Rl.SetExitKey(KeyboardKey.Null);
        try
        {
            return new HiddenWindow(new SceneRenderer(fonts), unhooked);
        }
        catch
        {
            fonts.Dispose();
            WindowInputHook.Remove();
            Rl.CloseWindow();
            throw;
        }
    }

    // The window system copies the pixels, so they need to stay put only for the call.
    private static unsafe void SetIcon(Texture icon)
    {
        fixed (byte* pixels = icon.Rgba)
            Rl.SetWindowIcon(new Raylib_cs.Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    /// <summary>
    /// Sizes the window as asked, centred where it opened, holds it to the frame rate asked, and shows it; the host
    /// owns the renderer from now on.
    /// </summary>
    internal SceneRenderer Show(int width, int height, int targetFps)
    {
        var taken = renderer ?? throw new InvalidOperationException("the window was already shown or closed");
        renderer = null;
        width = Math.Max(320, width);
        height = Math.Max(180, height);
        if (Rl.GetScreenWidth() != width || Rl.GetScreenHeight() != height)
            Resize(width, height);
        Rl.SetTargetFPS(targetFps);
        Rl.ClearWindowState(ConfigFlags.HiddenWindow);
        return taken;
    }

    // Keeps the centre where it opened, as a window opened at this size would be. The size reaches raylib's
    // viewport through the window system's reply, and GL's back buffer only at the next swap: both happen while
    // the window is still hidden, so the first frame shown is drawn whole at the new size.
    private static void Resize(int width, int height)
    {
        var at = Rl.GetWindowPosition();
        var centre = (X: at.X + Rl.GetScreenWidth() / 2f, Y: at.Y + Rl.GetScreenHeight() / 2f);
        Rl.SetWindowSize(width, height);
        Rl.SetWindowPosition((int)(centre.X - width / 2f), (int)(centre.Y - height / 2f));
        var waited = Stopwatch.StartNew();
        for (Rl.PollInputEvents(); !Rl.IsWindowResized() && waited.Elapsed < ResizeWait; Rl.PollInputEvents())
            Thread.Sleep(1);
        Rl.SwapScreenBuffer();
    }

    /// <summary>Closes a window that was never shown; after <see cref="Show"/> the host closes it.</summary>
    public void Dispose()
    {
        if (renderer == null)
            return;
        renderer.Dispose();
        renderer = null;
        WindowInputHook.Remove();
        Rl.CloseWindow();
    }
}
