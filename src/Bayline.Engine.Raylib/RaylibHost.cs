using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Platform;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Runs a game in a desktop window: reads the player's devices into the runtime's input, turns them into UI
/// events, steps the runtime, draws the scene and its UI, and plays its audio. Also tours every scene for a
/// smoke run and takes screenshots on request.
/// </summary>
public sealed class RaylibHost
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitNoDisplay = 3;

    private readonly GameRuntime runtime;
    private readonly WindowOptions options;
    private readonly TextWriter output;
    private readonly Queue<string> screenshots = new();
    private SceneRenderer? renderer;
    private HiddenWindow? opened;
    private RaylibAudioDevice? audio;
    private IAudioDevice? replacedAudio;
    private Action? replacedQuit;
    private IClipboard? replacedClipboard;
    private IDisplay? replacedDisplay;
    private IFontCoverage? replacedFonts;
    private bool quitRequested;
    private bool escaped;

    /// <summary>A host for <paramref name="runtime"/>; it shows <paramref name="opened"/> if given, else opens a window of its own.</summary>
    public RaylibHost(GameRuntime runtime, WindowOptions options, HiddenWindow? opened = null)
    {
        this.runtime = runtime;
        this.options = options;
        this.opened = opened;
        output = options.Output ?? Console.Error;
    }

    /// <summary>Shapes and sprites the last frame drew, for the bench's plain-program comparison.</summary>
    public int LastFrameObjects => renderer?.ObjectsDrawn ?? 0;

    /// <summary>The world's triangles the last frame drew, over every camera, for the same comparison.</summary>
    public int LastFrameTriangles => renderer?.TrianglesDrawn ?? 0;

    internal bool IsOpen => renderer != null;

    /// <summary>
    /// Opens the window and runs until it is closed, the game quits or the autopilot is done; a smoke run tours
    /// every scene instead. Returns 0, 1 when an error was logged in a smoke run or an exception escaped a frame,
    /// or 3 when no display could be opened.
    /// </summary>
    public int Run()
    {
        // Initialise.
        if (Open() is { } why)
        {
            output.WriteLine(why);
            return ExitNoDisplay;
        }
        var ok = false;
        try
        {
            // Loop.
            ok = options.SmokeDirectory is { } dir ? Smoke(dir) : Play();
        }
        catch (Exception e)
        {
            runtime.Log.Exception(e, "window loop");
            output.WriteLine($"Bayline: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            // De-initialise.
            Close();
        }
        return ok ? ExitOk : ExitFailed;
    }

    /// <summary>Writes a PNG of the next frame drawn (the folder is made if needed).</summary>
    public void RequestScreenshot(string path) => screenshots.Enqueue(path);

    // ---- Initialise ----

    /// <summary>Opens the window, renderer and audio (or shows the window it was given); returns why not when there is no display.</summary>
    internal string? Open()
    {
        var window = opened;
        opened = null;
        if (window == null)
        {
            if (DisplayCheck.WhyNoDisplay() is { } none)
                return none;
            window = HiddenWindow.Open(options, out var why);
            if (window == null)
                return why;
        }
        var (screenWidth, screenHeight) = options.FitToScreen == null ? (0, 0) : RaylibDisplay.Screen();
        var (width, height) = options.SizeOn(screenWidth, screenHeight);
        renderer = window.Show(width, height, options.TargetFps);
        if (renderer.FontProblems.Count > 0)
            runtime.Log.Warning($"{string.Join("; ", renderer.FontProblems)}; using raylib's built-in font instead");
        if (window.Unhooked is { } unhooked)
            runtime.Log.Info($"{unhooked}; a click pressed and released between two frames is not seen, and the letters of a frame come after its clicks");
        OpenAudio();
        replacedQuit = runtime.Platform.Quit;
        runtime.Platform.Quit = () => quitRequested = true;
        replacedClipboard = runtime.Platform.Clipboard;
        runtime.Platform.Clipboard = new RaylibClipboard();
        replacedDisplay = runtime.Platform.Display;
        runtime.Platform.Display = new RaylibDisplay { FullScreen = options.FullScreen };
        replacedFonts = runtime.Platform.Fonts;
        runtime.Platform.Fonts = renderer.Coverage;
        runtime.MakeCurrent();
        DeviceInput.ReadScreen(runtime.Input);
        runtime.Scenes.Loaded += CompactAfterLoad;
        return null;
    }

    // A machine without a sound device keeps the silent one.
    private void OpenAudio()
    {
        if (runtime.Platform.Audio is not SilentAudioDevice || !AudioCheck.MayHaveDevice())
            return;
        Rl.InitAudioDevice();
        if (!Rl.IsAudioDeviceReady())
            return;
        audio = new RaylibAudioDevice();
        replacedAudio = runtime.Platform.Audio;
        runtime.Platform.Audio = audio;
    }

    // A load leaves the previous scene's objects in the oldest generation, which is seldom collected, so each
    // route played kept the last one's room. Collected and compacted here, in a frame that is long anyway.
    private static void CompactAfterLoad(Scene scene) => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    internal void LoadStartScene()
    {
        var scenes = runtime.Scenes;
        if (scenes.Count == 0 || scenes.Active?.Index == options.StartScene)
            return;
        scenes.LoadNow(options.StartScene);
    }

    // ---- Loop ----

    private bool Play()
    {
        LoadStartScene();
        while (!Rl.WindowShouldClose() && !quitRequested)
            if (!Frame(Rl.GetFrameTime(), readDevices: options.Autodrive == null, options.Autodrive))
                break;
        return !escaped;
    }

    private bool Smoke(string dir)
    {
        Directory.CreateDirectory(dir);
        var scenes = runtime.Scenes;
        for (var i = 0; i < scenes.Count && !Rl.WindowShouldClose(); i++)
        {
            var name = scenes.NameOf(i);
            try
            {
                scenes.LoadNow(i);
            }
            catch (Exception e)
            {
                runtime.Log.Exception(e, $"loading scene {i} '{name}'");
                output.WriteLine($"smoke: scene {i} '{name}' failed to load: {e.GetType().Name}: {e.Message}");
                continue;
            }
            var shown = 0.0;
            while (shown < options.SmokeSecondsPerScene && !Rl.WindowShouldClose())
            {
                var delta = Rl.GetFrameTime();
                Frame(delta, readDevices: false);
                shown += Math.Max(delta, 1e-3);
                // A scene that moves on by itself (the launch screen) is taken before it goes.
                if (scenes.HasPendingLoad)
                    break;
            }
            // The scene's own layout first, with no service's canvas covering it; then, if one was up, what the player saw.
            Picture(Path.Combine(dir, $"{i}-{FileSafe(name)}.png"), withServices: false);
            if (renderer!.ServicesShown)
                Picture(Path.Combine(dir, $"{i}-{FileSafe(name)}-{FileSafe(options.SmokeServicesName)}.png"), withServices: true);
            foreach (var view in options.SmokeViews)
            {
                if (view.Scene != i || scenes.Active?.Index != i)
                    continue;
                try
                {
                    view.Show(runtime);
                }
                catch (Exception e)
                {
                    runtime.Log.Exception(e, $"smoke view '{view.Name}'");
                    continue;
                }
                for (var f = 0; f < 20; f++)
                    Frame(Rl.GetFrameTime(), readDevices: false);
                Picture(Path.Combine(dir, $"{i}-{FileSafe(name)}-{FileSafe(view.Name)}.png"), withServices: false);
            }
        }
        var errors = runtime.Log.ErrorCount;
        if (errors > 0)
            output.WriteLine($"smoke: {errors} error line(s) were logged");
        return errors == 0 && !escaped;
    }

    private void Picture(string path, bool withServices)
    {
        RequestScreenshot(path);
        Draw(withServices);
        output.WriteLine($"smoke: {path}");
    }

    private static string FileSafe(string name)
    {
        var invalid = Path.GetInvalidFileNameChars();
        return string.Concat(name.Select(c => invalid.Contains(c) || c == ' ' ? '_' : c));
    }

    /// <summary>One frame: input, UI events, the runtime's step, drawing, end of frame. False when the autopilot is done.</summary>
    internal bool Frame(float delta, bool readDevices, Func<bool>? drive = null)
    {
        var input = runtime.Input;
        if (readDevices)
            DeviceInput.Read(input);
        else
            DeviceInput.ReadScreen(input);
        if (readDevices ? input.RawKeyDown(Key.F11) : Rl.IsKeyPressed(KeyboardKey.F11))
            runtime.Platform.Display.FullScreen = !runtime.Platform.Display.FullScreen;
        if (drive != null && !drive())
            return false;
        try
        {
            runtime.Ui.Process();
            runtime.Step(delta);
        }
        catch (Exception e)
        {
            Escaped(e, "frame step");
        }
        audio?.Pump();
        Draw();
        try
        {
            runtime.EndFrame();
        }
        catch (Exception e)
        {
            Escaped(e, "end of frame");
        }
        return true;
    }

    /// <summary>Draws the current state again without stepping, writing any screenshot asked for.</summary>
    internal void Redraw() => Draw();

    private void Draw(bool withServices = true)
    {
        var scene = runtime.Scenes.Active;
        var screen = runtime.Input.ScreenSize;
        try
        {
            renderer!.DrawTargets(scene);
        }
        catch (Exception e)
        {
            Escaped(e, "drawing into textures");
        }
        Rl.BeginDrawing();
        try
        {
            renderer!.DrawScreen(scene, screen, runtime.Time.RealTime, withServices, fresh: screenshots.Count > 0);
            while (screenshots.Count > 0)
                Capture(screenshots.Dequeue());
        }
        catch (Exception e)
        {
            Escaped(e, "drawing");
        }
        finally
        {
            Rl.EndDrawing();
        }
        if (renderer!.Released)
            NativeHeap.Trim();
    }

    // Read before EndDrawing: after the swap the back buffer holds nothing reliable.
    private void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var image = Rl.LoadImageFromScreen();
        try
        {
            if (!Rl.ExportImage(image, path))
                runtime.Log.Error($"screenshot could not be written to {path}");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    private void Escaped(Exception e, string where)
    {
        escaped = true;
        runtime.Log.Exception(e, where);
    }

    // ---- De-initialise ----

    internal void Close()
    {
        if (renderer == null)
            return;
        if (audio != null)
        {
            runtime.Platform.Audio = replacedAudio ?? new SilentAudioDevice();
            audio.Dispose();
            audio = null;
        }
        if (Rl.IsAudioDeviceReady())
            Rl.CloseAudioDevice();
        renderer.Dispose();
        renderer = null;
        runtime.Scenes.Loaded -= CompactAfterLoad;
        if (replacedQuit != null)
            runtime.Platform.Quit = replacedQuit;
        if (replacedClipboard != null)
            runtime.Platform.Clipboard = replacedClipboard;
        if (replacedDisplay != null)
            runtime.Platform.Display = replacedDisplay;
        if (replacedFonts != null)
            runtime.Platform.Fonts = replacedFonts;
        WindowInputHook.Remove();
        Rl.CloseWindow();
        // The window's buffers go with it; a window opened next (another size) would otherwise sit beside them.
        NativeHeap.Trim();
    }
}
