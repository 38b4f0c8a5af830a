/*
 * Checks how the store's folder is chosen: the override variable first, then APPDATA or
 * XDG_DATA_HOME by platform, then a default under the home folder. The theory hands Folder a
 * lookup function, a platform flag and a home path, so both platforms' rules run on one machine.
 * The other test calls Resolve, which reads the real process environment.
 */
using Bayline.Engine.Prefs;

namespace Bayline.Engine.Tests.Prefs;

public class PrefLocationTests
{
    private const string Home = "/home/ana";

    [Theory]
    [InlineData("BAYLINE_DATA_DIR=/srv/bayline;XDG_DATA_HOME=/xdg", false, "/srv/bayline")]
    [InlineData("BAYLINE_DATA_DIR=/srv/bayline;APPDATA=/roaming", true, "/srv/bayline")]
    [InlineData("BAYLINE_DATA_DIR=;XDG_DATA_HOME=/xdg", false, "/xdg/bayline")]
    [InlineData("XDG_DATA_HOME=/xdg", false, "/xdg/bayline")]
    [InlineData("XDG_DATA_HOME=relative/data", false, "/home/ana/.local/share/bayline")]
    [InlineData("", false, "/home/ana/.local/share/bayline")]
    [InlineData("APPDATA=/roaming;XDG_DATA_HOME=/xdg", true, "/roaming/Bayline")]
    [InlineData("", true, "/home/ana/AppData/Roaming/Bayline")]
    public void TheFolderFollowsTheOverrideThenThePlatformsRule(string environment, bool windows, string expected)
    {
        // A pair such as "BAYLINE_DATA_DIR=" gives a variable that is set but blank, while an
        // unlisted name looks up as null. Both must fall through to the next rule.
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('='))
            .ToDictionary(kv => kv[0], kv => kv[1]);
        var folder = PrefLocation.Folder(name => variables.GetValueOrDefault(name), windows, Home);
        // Slashes are unified so that one expected value fits whichever separator the test machine
        // uses.
        Assert.Equal(expected, folder.Replace('\\', '/'));
    }

    [Fact]
    public void ResolveNamesTheStoreInTheOverrideFolderAndCreatesIt()
    {
        using var temp = new TempFolder();
        var chosen = Path.Combine(temp.Path, "data dir");
        // The variable belongs to the whole process, so its old value is put back even when an
        // assertion fails; null removes it again.
        var before = Environment.GetEnvironmentVariable(PrefLocation.FolderVariable);
        Environment.SetEnvironmentVariable(PrefLocation.FolderVariable, chosen);
        try
        {
            Assert.Equal(Path.Combine(chosen, "progress.db"), PrefLocation.Resolve());
            Assert.True(Directory.Exists(chosen));
        }
        finally
        {
            Environment.SetEnvironmentVariable(PrefLocation.FolderVariable, before);
        }
    }
}
