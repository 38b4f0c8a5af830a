using Bayline.Engine;

namespace Bayline;

/// <summary>The modes that open the real window.</summary>
public static class WindowLauncher
{
    // TODO: open RaylibHost here once the window host is in the build; until then these modes say so and fail.
    private const string Missing = "the window host is not in this build yet; use --headless --scenario FILE";

    public static int Play(LaunchOptions options, TextWriter errors) => NotYet(errors);

    public static int Smoke(LaunchOptions options, TextWriter errors) => NotYet(errors);

    public static int RunScenario(GameSession session, ScenarioScript script, TextWriter output, TextWriter errors) => NotYet(errors);

    public static int RunAutoplay(GameSession session, AutoplayRequest request, TextWriter errors) => NotYet(errors);

    public static void Bench(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        output.WriteLine("window.fps.1280x720: skipped (window host not built yet)");
        output.WriteLine("startup.first_frame: skipped (window host not built yet)");
    }

    private static int NotYet(TextWriter errors)
    {
        errors.WriteLine($"Bayline: {Missing}");
        return ExitCodes.NotAvailable;
    }
}
