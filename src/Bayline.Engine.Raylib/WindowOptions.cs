using Bayline.Engine.Hosting;
using Bayline.Engine.Rendering;

namespace Bayline.Engine.Raylib;

/// <summary>How the desktop window opens and what it runs: play, a smoke tour of every scene, or an autopilot.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Bayline";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>
    /// Given the size of the screen the window opens on, the size it opens at (a stored size that no longer fits
    /// made smaller); null opens at <see cref="Width"/>×<see cref="Height"/>.
    /// </summary>
    public Func<int, int, (int Width, int Height)>? FitToScreen { get; init; }

    /// <summary>The size the window opens at on a screen of the given size.</summary>
    public (int Width, int Height) SizeOn(int screenWidth, int screenHeight)
        => FitToScreen?.Invoke(screenWidth, screenHeight) ?? (Width, Height);

    /// <summary>The picture the window system shows for the window (title bar, task bar); null leaves its own.</summary>
    public Texture? Icon { get; init; }

    /// <summary>Opens as a borderless window over the whole monitor.</summary>
    public bool FullScreen { get; init; }

    /// <summary>Set for a smoke run: every scene is visited and a screenshot of each is written here.</summary>
    public string? SmokeDirectory { get; init; }
    public double SmokeSecondsPerScene { get; init; } = 3;

    /// <summary>What a smoke picture with the platform services' canvases drawn is named after the scene's.</summary>
    public string SmokeServicesName { get; init; } = "services";

    /// <summary>Screens within the scenes that a smoke run also pictures, each after its scene's own picture.</summary>
    public IReadOnlyList<SmokeView> SmokeViews { get; init; } = [];

    /// <summary>The scene to load when the window opens, unless it is already the active scene.</summary>
    public int StartScene { get; init; }

    /// <summary>
    /// Called once a frame before the runtime steps; the window closes when it returns false. While it is set the
    /// keyboard, mouse and gamepad are not read, so they cannot undo the keys the autopilot holds.
    /// </summary>
    public Func<bool>? Autodrive { get; init; }

    /// <summary>The folder holding fonts/ (and the game's own content); null finds the one beside the executable.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Where the host writes its own lines (smoke progress, why a run failed); null means standard error.</summary>
    public TextWriter? Output { get; init; }

    /// <summary>Frames per second the loop is held to; 0 runs as fast as it can (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;
}
