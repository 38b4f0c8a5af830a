namespace Bayline.Engine.Hosting;

/// <summary>
/// Where a game offers its autopilot to the launcher. The game registers it while it registers its scenes;
/// for --autoplay the launcher starts it and calls <see cref="IAutopilot.Drive"/> before every frame, headless
/// or in the window, then exits with its exit code.
/// </summary>
public static class AutoplayHook
{
    private static Func<AutoplayRequest, IAutopilot>? start;

    public static bool IsRegistered => start != null;

    public static void Register(Func<AutoplayRequest, IAutopilot> startAutopilot)
        => start = startAutopilot ?? throw new ArgumentNullException(nameof(startAutopilot));

    /// <summary>Starts the registered autopilot; throws when no game registered one.</summary>
    public static IAutopilot Start(AutoplayRequest request)
        => (start ?? throw new InvalidOperationException("no autopilot is registered"))(request);
}
