namespace Bayline.Engine;

/// <summary>
/// Where a game offers its autopilot to the launcher. The game registers it while it registers its scenes;
/// the launcher runs it for --autoplay and uses the exit code it returns (0 when every level was completed).
/// </summary>
public static class AutoplayHook
{
    private static Func<AutoplayRequest, int>? autopilot;

    public static bool IsRegistered => autopilot != null;

    public static void Register(Func<AutoplayRequest, int> run) => autopilot = run ?? throw new ArgumentNullException(nameof(run));

    /// <summary>Runs the registered autopilot; throws when no game registered one.</summary>
    public static int Run(AutoplayRequest request)
        => (autopilot ?? throw new InvalidOperationException("no autopilot is registered"))(request);
}
