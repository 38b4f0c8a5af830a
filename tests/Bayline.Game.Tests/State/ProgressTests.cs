/*
 * Checks how Progress reads, spends and adds coins, using an in-memory store that xUnit creates
 * anew for each test.
 */
using Bayline.Engine.Prefs;
using Bayline.Game;

namespace Bayline.Game.Tests.State;

public class ProgressTests
{
    private readonly MemoryPrefStore store = new();

    /// <summary>
    /// A balance of 499 against a price of 500 is refused and left at 499, while an equal balance
    /// is spent down to 0.
    /// </summary>
    [Theory]
    [InlineData(500, 500, true, 0)]
    [InlineData(499, 500, false, 499)]
    [InlineData(1200, 500, true, 700)]
    [InlineData(0, 0, true, 0)]
    [InlineData(-20, 100, false, -20)]
    public void Spending_needs_a_balance_of_at_least_the_price(int balance, int price, bool paid, int after)
    {
        store.SetInt(Keys.Coins, balance);
        Assert.Equal(paid, new Progress(store).TrySpend(price));
        Assert.Equal(after, store.GetInt(Keys.Coins));
    }

    [Fact]
    public void A_fresh_store_holds_no_coins_and_spends_nothing()
    {
        Assert.Equal(0, new Progress(store).Coins);
        Assert.False(new Progress(store).TrySpend(1));
        // A refused spend writes nothing, not even a zero balance.
        Assert.False(store.HasKey(Keys.Coins));
    }

    [Fact]
    public void Adding_coins_writes_the_new_balance()
    {
        store.SetInt(Keys.Coins, 250);
        new Progress(store).AddCoins(1000);
        Assert.Equal(1250, store.GetInt(Keys.Coins));
    }

    [Fact]
    public void A_balance_at_the_integer_limit_stays_there_instead_of_turning_negative()
    {
        // Ten below the limit plus 1000 would wrap round to a negative number in plain int
        // arithmetic.
        store.SetInt(Keys.Coins, int.MaxValue - 10);
        new Progress(store).AddCoins(1000);
        Assert.Equal(int.MaxValue, store.GetInt(Keys.Coins));
    }
}
