/*
 * Runs the same checks on both kinds of PrefStore, so that game code can rely on one set of rules
 * whichever store it was given. Each theory receives "sqlite" or "memory" and gets its store from
 * Make, which records database stores for Dispose to close. The tests of grouped writes also close
 * the database store and open it again, to see what reached the disk and not just what the live
 * store answers.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Prefs;

namespace Bayline.Engine.Tests.Prefs;

/// <summary>The rules every progress store keeps, checked on the database store and on the memory store alike.</summary>
public sealed class PrefStoreSemanticsTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Holds just the database stores, as the memory store is not disposed here. Some tests dispose
    /// theirs early, so a store in this list may be disposed twice.
    /// </summary>
    private readonly List<IDisposable> opened = new();

    public static TheoryData<string> Kinds => new() { "sqlite", "memory" };

    /// <summary>
    /// The database kind always opens the same path and a store admits one opener, so a test may
    /// call this once, or again only after disposing the first store.
    /// </summary>
    private PrefStore Make(string kind)
    {
        if (kind == "memory")
            return new MemoryPrefStore();
        var store = SqlitePrefStore.Open(folder.Store, new EngineLog());
        opened.Add(store);
        return store;
    }

    public void Dispose()
    {
        // Stores go before the folder, because an open store still holds its files and its lock.
        foreach (var s in opened)
            s.Dispose();
        folder.Dispose();
    }

    [Theory, MemberData(nameof(Kinds))]
    public void AbsentKeysReadAsTheTypesZero(string kind)
    {
        var store = Make(kind);
        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal(0f, store.GetFloat("Music"));
        Assert.Equal("", store.GetString("CompanyName"));
        // Asked after the reads, so it also shows that reading an absent key does not create it.
        Assert.False(store.HasKey("coins"));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void WritesReplaceAndAreSeenByTheNextRead(string kind)
    {
        var store = Make(kind);
        store.SetInt("coins", 1000);
        store.SetInt("coins", 500);
        store.SetFloat("Music", 0.75f);
        store.SetFloat("Music", 0.25f);
        store.SetString("CompanyName", "Harbour Lines");
        store.SetString("CompanyName", "Bay Express");
        Assert.Equal(500, store.GetInt("coins"));
        Assert.Equal(0.25f, store.GetFloat("Music"));
        Assert.Equal("Bay Express", store.GetString("CompanyName"));
        Assert.True(store.HasKey("coins"));
        Assert.True(store.HasKey("Music"));
        Assert.True(store.HasKey("CompanyName"));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void AKeyReadAsAnotherTypeReadsAsThatTypesZero(string kind)
    {
        var store = Make(kind);
        store.SetInt("Rewards", 1);
        // There is no conversion between types: the stored int 1 does not read as 1f or as "1".
        // The int read that follows shows that the mismatched reads left the value alone.
        Assert.Equal(0f, store.GetFloat("Rewards"));
        Assert.Equal("", store.GetString("Rewards"));
        Assert.Equal(1, store.GetInt("Rewards"));

        // A write of another type replaces the value and its type.
        store.SetFloat("Rewards", 1f);
        // A key holds one value with one type. After the float write the earlier int is gone, not
        // kept beside it.
        Assert.Equal(0, store.GetInt("Rewards"));
        Assert.Equal(1f, store.GetFloat("Rewards"));
        Assert.True(store.HasKey("Rewards"));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void KeysAreCaseSensitiveAndExact(string kind)
    {
        var store = Make(kind);
        store.SetInt("skin1", 1);
        // The near misses cover letter case, a trailing space, a shorter prefix and a longer name;
        // none of them may find "skin1".
        Assert.Equal(0, store.GetInt("Skin1"));
        Assert.Equal(0, store.GetInt("skin1 "));
        Assert.Equal(0, store.GetInt("skin"));
        Assert.Equal(0, store.GetInt("skin10"));
        Assert.False(store.HasKey("SKIN1"));
        Assert.Equal(1, store.GetInt("skin1"));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void StringsKeepEveryCharacter(string kind)
    {
        var store = Make(kind);
        // The texts mix characters beyond ASCII, control characters, and quotes with SQL in them,
        // which must be stored as plain data and not alter a statement.
        var texts = new[] { "Ünïcødé Bus Co. 🚌", "日本語の会社", "line\nbreak\ttab", "'quotes\" and ; DROP TABLE prefs; --", "" };
        for (var i = 0; i < texts.Length; i++)
            store.SetString("text" + i, texts[i]);
        store.SetString("名前", "key in unicode");
        for (var i = 0; i < texts.Length; i++)
            Assert.Equal(texts[i], store.GetString("text" + i));
        Assert.Equal("key in unicode", store.GetString("名前"));
        Assert.True(store.HasKey("text4"));
    }

    [Theory]
    [InlineData("sqlite", 0.1f)]
    [InlineData("sqlite", -273.15f)]
    [InlineData("sqlite", 3.4e38f)]
    [InlineData("sqlite", -1.17549435e-38f)]
    [InlineData("sqlite", float.PositiveInfinity)]
    [InlineData("memory", 0.1f)]
    [InlineData("memory", -273.15f)]
    public void FloatsComeBackBitForBit(string kind, float value)
    {
        var store = Make(kind);
        store.SetFloat("f", value);
        // Bits are compared so that no rounding slips through: 0.1f is 0x3DCCCCCD and must come
        // back as exactly that, which a detour through shortened decimal text could change.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(store.GetFloat("f")));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void IntsKeepTheirWholeRange(string kind)
    {
        var store = Make(kind);
        // The two ends of the range and a negative number would expose a store that narrows values
        // or loses the sign.
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetInt("neg", -500);
        Assert.Equal(int.MinValue, store.GetInt("min"));
        Assert.Equal(int.MaxValue, store.GetInt("max"));
        Assert.Equal(-500, store.GetInt("neg"));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void AGroupsWritesAreSeenAtOnceAndKept(string kind)
    {
        var store = Make(kind);
        store.SetInt("coins", 5000);
        store.WriteTogether(() =>
        {
            // Reads inside a group see its own pending writes: 5000 less 1000 must read as 4000
            // before the group ends.
            store.SetInt("coins", store.GetInt("coins") - 1000);
            Assert.Equal(4000, store.GetInt("coins"));
            // A nested group joins the outer one. Its end must not close the outer group, which
            // goes on to write LvlEngine0.
            store.WriteTogether(() => store.SetInt("priceEngine0", 2000));
            store.SetInt("LvlEngine0", 2);
            Assert.Equal(2000, store.GetInt("priceEngine0"));
        });

        Assert.Equal(4000, store.GetInt("coins"));
        Assert.Equal(2000, store.GetInt("priceEngine0"));
        Assert.Equal(2, store.GetInt("LvlEngine0"));
        if (store is SqlitePrefStore sqlite)
        {
            // The store has to be closed first, or its own lock would turn the second open away.
            // The reopened store then shows that the group was committed.
            sqlite.Dispose();
            using var again = SqlitePrefStore.Open(folder.Store, new EngineLog());
            Assert.Equal((4000, 2000, 2), (again.GetInt("coins"), again.GetInt("priceEngine0"), again.GetInt("LvlEngine0")));
        }
    }

    [Theory, MemberData(nameof(Kinds))]
    public void AGroupThatThrowsIsUndoneWholeNestedGroupsIncluded(string kind)
    {
        var store = Make(kind);
        store.SetInt("coins", 5000);
        store.SetFloat("Rewards", 1f);

        // The exception must come out as it was thrown, not wrapped: Assert.Throws checks the
        // exact type, and ParamName is checked below.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => store.WriteTogether(() =>
        {
            store.SetInt("coins", 15000);
            // This inner group has finished by the time the outer one throws, yet its write must
            // be undone too: Rewards goes back from 0 to 1.
            store.WriteTogether(() => store.SetFloat("Rewards", 0f));
            store.SetString("SavedDate", "01/01/2030 10:00:00");
            store.SetInt("coins", 16000);
            throw new ArgumentOutOfRangeException("date");
        }));

        Assert.Equal("date", e.ParamName);
        // Coins was written twice in the group, so the undo must return to the 5000 from before it
        // and not to the 15000 in between.
        Assert.Equal(5000, store.GetInt("coins"));
        Assert.Equal(1f, store.GetFloat("Rewards"));
        // The key did not exist before the group, so undoing means removing it and not leaving it
        // with a blank value.
        Assert.False(store.HasKey("SavedDate"));
        // The store goes on: the next group is a group of its own.
        store.WriteTogether(() => store.SetInt("coins", 6000));
        Assert.Equal(6000, store.GetInt("coins"));
        if (store is SqlitePrefStore sqlite)
        {
            sqlite.Dispose();
            using var again = SqlitePrefStore.Open(folder.Store, new EngineLog());
            // On disk there is the later group's 6000 and nothing of the failed one, so its writes
            // were not swept in by the next commit.
            Assert.Equal(6000, again.GetInt("coins"));
            Assert.Equal(1f, again.GetFloat("Rewards"));
            Assert.False(again.HasKey("SavedDate"));
        }
    }
}
