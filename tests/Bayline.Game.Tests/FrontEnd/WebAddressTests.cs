/*
 * Checks the gate that outbound addresses pass through and the opener behind it. WebAddress.Check
 * returns a parsed address, or null with a reason; SystemBrowser.Open starts a program for an
 * accepted address and otherwise returns false and logs a warning. The tests hand SystemBrowser a
 * start delegate that records the process details, so no real browser is launched and the
 * arguments can be inspected.
 */
using System.Diagnostics;
using Bayline.Engine.Core;
using Bayline.Engine.Platform;
using Bayline.Engine.UI;
using Bayline.Game;

namespace Bayline.Game.Tests.FrontEnd;

public class WebAddressTests
{
    [Theory]
    [InlineData("https://bayline.example/store/bayline")]
    [InlineData("http://bayline.example")]
    [InlineData("HTTPS://Bayline.Example/Path?q=1&r=two#part")]
    [InlineData("https://bayline.example:8443/a%20b")]
    public void Web_addresses_are_accepted(string url)
    {
        var uri = WebAddress.Check(url, out var refusal);

        Assert.Null(refusal);
        Assert.NotNull(uri);
        Assert.Contains(uri!.Scheme, new[] { "http", "https" });
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    // Mail links are refused too: none of the game's pages is one, and some mail programs attach files named in them.
    [InlineData("mailto:someone@bayline.example?attach=/home/player/.ssh/id_rsa")]
    [InlineData("ftp://bayline.example/file")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    [InlineData("/store/bayline")]
    [InlineData("bayline.example/store")]
    [InlineData("https://")]
    [InlineData("https:///path")]
    [InlineData("https://bayline.example/a b")]
    [InlineData("https://bayline.example/\nrm -rf ~")]
    [InlineData("https://bayline.example/\t")]
    [InlineData("--help https://bayline.example")]
    [InlineData("https://bayline.example/; xdg-open file:///etc/passwd")]
    public void Anything_else_is_refused_with_a_reason(string? url)
    {
        // The cases cover missing text, other schemes, addresses with no scheme or no host, and
        // web addresses with white space or further words after them. A reason has to come with
        // each refusal.
        var uri = WebAddress.Check(url, out var refusal);

        Assert.Null(uri);
        Assert.False(string.IsNullOrWhiteSpace(refusal));
    }

    [Fact]
    public void A_semicolon_in_a_path_is_only_a_character_of_the_single_argument()
    {
        // Accepted as a web address, it still reaches the opener as one argument, never a command line.
        var started = new List<ProcessStartInfo>();
        var browser = new SystemBrowser(start: info => { started.Add(info); return true; });

        Assert.True(browser.Open("https://bayline.example/a;b"));

        var info = Assert.Single(started);
        // ArgumentList holds separate arguments that no shell splits, so the semicolon stays
        // inside the one entry.
        Assert.Equal(new[] { "https://bayline.example/a;b" }, info.ArgumentList);
    }

    [Fact]
    public void An_address_too_long_to_be_ours_is_refused()
    {
        // The 24 characters before the run of letters put the address over the limit whatever
        // value MaxLength has.
        var url = "https://bayline.example/" + new string('a', WebAddress.MaxLength);

        Assert.Null(WebAddress.Check(url, out _));
    }

    [Fact]
    public void Every_outbound_link_of_the_game_passes_the_check()
    {
        // Distinct guards against two links sharing one address by mistake. A link added to or
        // taken from the list needs this count changed with it.
        Assert.Equal(6, OutboundLinks.All.Distinct().Count());
        Assert.All(OutboundLinks.All, url => Assert.NotNull(WebAddress.Check(url, out _)));
    }

    [Fact]
    public void The_system_browser_starts_the_opener_directly_with_the_address_as_its_only_argument()
    {
        var started = new List<ProcessStartInfo>();
        var browser = new SystemBrowser(start: info => { started.Add(info); return true; });

        Assert.True(browser.Open(OutboundLinks.PrivacyPolicyPage));

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal(SystemBrowser.OpenerProgram(), info.FileName);
        Assert.Equal(new[] { OutboundLinks.PrivacyPolicyPage }, info.ArgumentList);
        // Arguments must stay empty: Process.Start throws when both it and ArgumentList are
        // filled.
        Assert.Equal("", info.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not a link")]
    public void The_system_browser_starts_nothing_for_a_refused_address_and_warns(string url)
    {
        var log = new EngineLog();
        var started = 0;
        // The delegate would report success, so a false result below can come only from the
        // address being refused before the start.
        var browser = new SystemBrowser(log, _ => { started++; return true; });

        Assert.False(browser.Open(url));

        Assert.Equal(0, started);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_missing_opener_program_is_a_refusal_not_a_crash()
    {
        var log = new EngineLog();
        // Process.Start throws this exception type when the program cannot be found. Open has to
        // turn it into false and carry its message into the warning.
        var browser = new SystemBrowser(log, _ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory"));

        Assert.False(browser.Open(OutboundLinks.GameStorePage));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("No such file", StringComparison.Ordinal));
    }
}
