/*
 * Checks how a simulated ad network's mode is read from a setting, and how a pair of networks is
 * tied to a runtime. An unknown setting never throws here: parsing gives Ok and hands the problem
 * out, and the environment route logs it as a warning. The pair is made on the first request and
 * the same one is returned until another is installed.
 */
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Kits.Ads;
using Bayline.Kits.Ads.Simulated;

namespace Bayline.Engine.Tests.Ads;

public class AdOptionsTests
{
    /// <summary>
    /// Null, empty and "ok" all give Ok silently, " Unsupported " shows that blanks and letter case
    /// are ignored, and "broken" gives Ok too but with a problem set.
    /// </summary>
    [Theory]
    [InlineData(null, AdNetworkMode.Ok, false)]
    [InlineData("", AdNetworkMode.Ok, false)]
    [InlineData("ok", AdNetworkMode.Ok, false)]
    [InlineData("fail-load", AdNetworkMode.FailLoad, false)]
    [InlineData(" Unsupported ", AdNetworkMode.Unsupported, false)]
    [InlineData("no-fill", AdNetworkMode.NoFill, false)]
    [InlineData("broken", AdNetworkMode.Ok, true)]
    public void SettingNamesTheMode(string? value, AdNetworkMode expected, bool reportsProblem)
    {
        Assert.Equal(expected, SimulatedAdOptions.ParseMode(value, out var problem));
        Assert.Equal(reportsProblem, problem != null);
    }

    [Fact]
    public void EnvironmentVariableSetsTheModeAndAnUnknownValueIsReported()
    {
        // Environment variables belong to the whole process, so a fresh GUID keeps this test from
        // meeting another's value.
        var variable = "BAYLINE_ADS_TEST_" + Guid.NewGuid().ToString("N");
        var log = new EngineLog();
        try
        {
            Environment.SetEnvironmentVariable(variable, "no-fill");
            Assert.Equal(AdNetworkMode.NoFill, SimulatedAdOptions.FromEnvironment(variable, log).Mode);
            Assert.Empty(log.Lines);

            Environment.SetEnvironmentVariable(variable, "sometimes");
            Assert.Equal(AdNetworkMode.Ok, SimulatedAdOptions.FromEnvironment(variable, log).Mode);
            var line = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Warning, line.Level);
            Assert.Contains(variable, line.Text);
            Assert.Contains("'sometimes'", line.Text);
        }
        finally
        {
            // Setting null deletes the variable, also when an assertion above has failed.
            Environment.SetEnvironmentVariable(variable, null);
        }
    }

    [Fact]
    public void NetworksOfARuntimeAreMadeOnceAndCanBeReplaced()
    {
        var host = TestWorld.With(s => s.CreateObject("a"));
        var first = AdNetworks.For(host.Runtime);
        Assert.Same(first, AdNetworks.For(host.Runtime));
        Assert.IsType<SimulatedPrimaryAdNetwork>(first.Primary);
        Assert.IsType<SimulatedSecondaryAdNetwork>(first.Secondary);

        var replacement = AdNetworks.Simulated(host.Runtime);
        AdNetworks.Install(host.Runtime, replacement);
        Assert.Same(replacement, AdNetworks.For(host.Runtime));
    }
}
