/*
 * Pins the texts under which Keys stores preferences: fixed keys against literals, and numbered
 * families as a prefix followed by the number. The expected texts are written out here rather than
 * taken from Keys, so changing a constant there fails a test.
 */
using Bayline.Engine.Rendering;
using Bayline.Game;

namespace Bayline.Game.Tests.State;

public class KeysTests
{
    // The stored key texts are the save format: a player's progress is found again only under these exact names.
    public static TheoryData<string, string> FixedKeys => new()
    {
        { Keys.Coins, "coins" }, { Keys.Levels, "levels" }, { Keys.OnceOnce, "onceOnce" },
        { Keys.Yt, "yt" }, { Keys.Fb, "fb" }, { Keys.Inst, "inst" }, { Keys.Share, "share" },
        { Keys.Control, "Control" }, { Keys.TotalCoin, "TotalCoin" },
        { Keys.SavedDate, "SavedDate" }, { Keys.Rewards, "Rewards" }, { Keys.Rewardscore, "Rewardscore" }, { Keys.Once, "once" },
        { Keys.CompanyName, "CompanyName" }, { Keys.OwnerName, "OwnerName" }, { Keys.CompanyLogo, "CompanyLogo" },
        { Keys.AvatarLogo, "AvatarLogo" }, { Keys.Setit, "Setit" }, { Keys.EditProfile, "EditProfile" },
        { Keys.Music, "Music" }, { Keys.Sound, "Sound" }, { Keys.Music00, "Music00" }, { Keys.Sound00, "Sound00" },
        { Keys.SkinZ, "skinZ" }, { Keys.ColorZ, "colorZ" }, { Keys.SeatZ, "seatZ" },
        { Keys.SetSkin, "SetSkin" }, { Keys.SetColor, "SetColor" },
        { Keys.TyreSprite, "tyreSprite" }, { Keys.RimSprite, "rimSprite" }, { Keys.LogoSprite, "logoSprite" },
    };

    /// <summary>
    /// The comparison is case-sensitive, so a changed capital fails too, as "SkinZ" would for
    /// "skinZ".
    /// </summary>
    [Theory]
    [MemberData(nameof(FixedKeys))]
    public void Every_fixed_key_keeps_its_stored_text(string key, string stored) => Assert.Equal(stored, key);

    /// <summary>
    /// No padding and no separator: 3 gives "skin3", not "skin03".
    /// </summary>
    [Theory]
    [InlineData("skin3", 3)]
    [InlineData("skin15", 15)]
    public void Family_keys_append_the_number_in_plain_digits(string expected, int n) => Assert.Equal(expected, Keys.Skin(n));

    [Fact]
    public void Every_family_uses_its_own_prefix()
    {
        // Whole lists are compared in order, so two families with swapped prefixes fail. Zero is a
        // valid number.
        Assert.Equal(
            ["LvlEngine0", "LvlNitro0", "LvlHandle0", "LvlSpeed0", "priceEngine0", "priceNitro0", "priceHandle0", "priceSpeed0"],
            [Keys.LvlEngine(0), Keys.LvlNitro(0), Keys.LvlHandle(0), Keys.LvlSpeed(0),
             Keys.PriceEngine(0), Keys.PriceNitro(0), Keys.PriceHandle(0), Keys.PriceSpeed(0)]);
        // The driver prefix is a bare "D", yet "D10" cannot clash with "Design5", because a digit
        // follows it at once.
        Assert.Equal(
            ["color14", "seat6", "tyre5", "rim5", "logo1", "Design5", "D10"],
            [Keys.Color(14), Keys.Seat(6), Keys.Tyre(5), Keys.Rim(5), Keys.Logo(1), Keys.Design(5), Keys.Driver(10)]);
    }

    /// <summary>
    /// Zero is accepted above, so -1 is the first number refused; it throws rather than yielding a
    /// key such as "D-1".
    /// </summary>
    [Fact]
    public void A_negative_number_makes_no_key() => Assert.Throws<ArgumentOutOfRangeException>(() => Keys.Driver(-1));
}
