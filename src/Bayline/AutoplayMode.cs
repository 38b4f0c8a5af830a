using Bayline.Engine.Hosting;

namespace Bayline;

/// <summary>--autoplay all|N: hands the run to the autopilot the game registered, headless or in the window.</summary>
public static class AutoplayMode
{
    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        // Autoplay spends coins and opens levels: it never plays on the player's own save unless --data says so.
        using var session = GameSession.Create(options, options.Headless ? StoreKind.Memory : StoreKind.Scratch, errors);
        if (!AutoplayHook.IsRegistered)
        {
            errors.WriteLine("autoplay is not available yet: this build of the game has no autopilot");
            return ExitCodes.NotAvailable;
        }
        var request = new AutoplayRequest(session.Runtime, options.AutoplayLevel, output, options.AutoplayKeyboard, options.AutoplayRouteFile, options.AutoplayNewcomer);
        if (!options.Headless)
            return WindowLauncher.RunAutoplay(session, request, errors);
        var host = new HeadlessHost(session.Runtime);
        var pilot = AutoplayHook.Start(request);
        while (pilot.Drive())
            host.Frames(1);
        return pilot.ExitCode;
    }
}
