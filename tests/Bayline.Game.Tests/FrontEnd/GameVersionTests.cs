/*
 * Checks how an informational version is split at the plus sign, how the parts are joined again
 * for display, and that the running game's own version agrees with the build properties and
 * reaches the settings panel.
 */
using System.Text.RegularExpressions;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;
using Bayline.Game.Tests.Launcher;

namespace Bayline.Game.Tests.FrontEnd;

/// <summary>The version the build stamps on the game, read back for the player.</summary>
public class GameVersionTests
{
    /// <summary>
    /// A hexadecimal commit is cut to seven characters, so 0a1b2c3d gives 0a1b2c3, while "local
    /// build" is kept whole. Nothing after the plus means no commit, and null or empty input gives
    /// 0.0.0.
    /// </summary>
    [Theory]
    [InlineData("1.0.0+e5cb2c3e89140f56eae0fc71e5093fbdff534ed8", "1.0.0", "e5cb2c3", "1.0.0 (e5cb2c3)")]
    [InlineData("1.0.0", "1.0.0", null, "1.0.0")]
    [InlineData("2.1.0-beta.2+0a1b2c3d", "2.1.0-beta.2", "0a1b2c3", "2.1.0-beta.2 (0a1b2c3)")]
    [InlineData("1.0.0+", "1.0.0", null, "1.0.0")]
    [InlineData("1.0.0+local build", "1.0.0", "local build", "1.0.0 (local build)")]
    [InlineData("", "0.0.0", null, "0.0.0")]
    [InlineData(null, "0.0.0", null, "0.0.0")]
    public void The_informational_version_splits_into_the_number_and_a_short_commit(string? informational, string number, string? commit, string text)
    {
        var parsed = GameVersion.Parse(informational);
        Assert.Equal((number, commit), parsed);
        Assert.Equal(text, GameVersion.Describe(parsed));
    }

    [Fact]
    public void The_game_carries_the_projects_version_number()
    {
        var props = File.ReadAllText(Path.Combine(Repository.Root, "Directory.Build.props"));
        // Without a match the group is an empty string, which NotEmpty reports before the
        // comparisons run.
        var declared = Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;
        Assert.NotEmpty(declared);
        Assert.Equal(declared, GameVersion.Number);
        // Only the start is compared, since the text may go on with a commit in parentheses.
        Assert.StartsWith(declared, GameVersion.Text);
    }

    [Fact]
    public void The_settings_panel_shows_the_version()
    {
        using var world = new FrontEndWorld();
        world.OpenMenu();
        world.Host.Press("SettingsBtn");
        world.Host.Frames(1);
        var label = world.Host.Find("VersionLabel");
        Assert.True(label.ActiveInHierarchy);
        Assert.Equal("Version " + GameVersion.Text, label.RequireComponent<Text>().Value);
    }
}
