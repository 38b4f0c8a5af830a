/*
 * Stores the verdict on a route file in a preference store and reads it back under the file name
 * and a hash of the content. A read returns null, meaning never checked, unless the name, the hash
 * and the form of the stored value all agree. Each test uses its own in-memory store.
 */
using Bayline.Engine.Input;
using Bayline.Engine.Prefs;
using Bayline.Game.Content;

namespace Bayline.Game.Tests.Levels;

/// <summary>The kept check of a route file: found only for the bytes that were checked, and only in its own form.</summary>
public class RouteCheckRecordTests
{
    private static readonly string Hash = RouteCheckRecord.HashOf("name = \"Mine\"\n");

    [Fact]
    public void A_decided_check_is_found_again_for_the_same_bytes_only()
    {
        var prefs = new MemoryPrefStore();
        RouteCheckRecord.Write(prefs, "mine.toml", Hash, new RouteProof(false, "route \"Mine\": not drivable: the autopilot stopped\non Quay Road"));

        // The line break in the written text comes back as a space, so the kept value stays on one
        // line.
        Assert.Equal(new RouteProof(false, "route \"Mine\": not drivable: the autopilot stopped on Quay Road"), RouteCheckRecord.Read(prefs, "mine.toml", Hash));
        // Even an added comment changes the hash, so the old verdict no longer applies.
        Assert.Null(RouteCheckRecord.Read(prefs, "mine.toml", RouteCheckRecord.HashOf("name = \"Mine\"\n# changed\n")));
        Assert.Null(RouteCheckRecord.Read(prefs, "other.toml", Hash));

        RouteCheckRecord.Write(prefs, "mine.toml", Hash, RouteProof.Undecided("the check was called off"));
        // A check that was called off must not erase the earlier verdict: a null here would throw.
        Assert.False(RouteCheckRecord.Read(prefs, "mine.toml", Hash)!.Drivable);
    }

    /// <summary>
    /// HASH stands in for the real hash, since attribute arguments must be constants. The rows drop
    /// the verdict or its text, or use a verdict of 2 or yes. The last has the right form but
    /// belongs to other content.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("HASH")]
    [InlineData("HASH 1")]
    [InlineData("HASH 2 route \"Mine\": drivable")]
    [InlineData("HASH yes route \"Mine\": drivable")]
    [InlineData("0000 1 route \"Mine\": drivable")]
    public void A_kept_value_not_of_its_form_reads_as_never_checked(string kept)
    {
        var prefs = new MemoryPrefStore();
        prefs.SetString(RouteCheckRecord.Key("mine.toml"), kept.Replace("HASH", Hash, StringComparison.Ordinal));

        Assert.Null(RouteCheckRecord.Read(prefs, "mine.toml", Hash));
    }
}
