/*
 * Checks RouteProver, which drives a route in a second process and returns a verdict. One test
 * lets the drive finish and reads the verdict line; the other cancels it and checks that no
 * process is left behind. Leftovers are found by searching the command lines under /proc for the
 * route file's name.
 */
using Bayline;
using Bayline.Game.Content;

namespace Bayline.Game.Tests.Launcher;

/// <summary>The second copy of the game that drives a route away from the window, and what happens when it is called off.</summary>
public class RouteProverTests
{
    private static readonly string Route = Path.Combine(Repository.Root, "docs", "examples", "routes", "lake-road-two-stops.toml");

    // Every process of this machine whose command line names the file.
    private static List<int> ProcessesOn(string file)
        => Directory.EnumerateDirectories("/proc").Select(d => (Dir: d, Id: int.TryParse(Path.GetFileName(d), out var id) ? id : 0))
            .Where(p => p.Id > 0 && CommandLine(p.Dir).Contains(file, StringComparison.Ordinal)).Select(p => p.Id).ToList();

    /// <summary>
    /// Returns a process's command line, or an empty string when it cannot be read, so that the
    /// search simply passes over it.
    /// </summary>
    private static string CommandLine(string dir)
    {
        try
        {
            return File.ReadAllText(Path.Combine(dir, "cmdline"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A process may end between the listing and the read, or belong to another user.
            return "";
        }
    }

    [Fact]
    [Trait("Category", "Autoplay")]
    public async Task A_second_copy_drives_the_route_and_gives_its_verdict_line()
    {
        var proof = await RouteProver.Run(Route, Repository.Content);

        Assert.True(proof.Drivable, proof.Line);
        // Decided separates a real verdict from a check that never finished.
        Assert.True(proof.Decided);
        Assert.StartsWith("route \"Lake Road, two stops\": drivable, 2 bays, 1 toll, 765 m", proof.Line);
    }

    [Fact]
    public async Task A_drive_called_off_is_killed_and_decides_nothing()
    {
        // The search for leftover processes reads /proc.
        if (!OperatingSystem.IsLinux())
            return;
        // The unique name makes sure that a match in ProcessesOn comes from this test's drive and
        // no other.
        var file = Path.Combine(Path.GetTempPath(), $"bayline-called-off-{Guid.NewGuid():N}.toml");
        File.Copy(Route, file);
        try
        {
            using var callOff = new CancellationTokenSource();
            // The token is cancelled before Run starts, so the outcome does not depend on timing.
            callOff.Cancel();

            var proof = await RouteProver.Run(file, Repository.Content, callOff.Token);

            Assert.Equal(RouteProof.Undecided("the check was called off"), proof);
            Assert.Empty(ProcessesOn(file));
            Assert.Equal(0, RouteProver.RunningCount);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
