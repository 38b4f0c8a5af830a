using Bayline.Engine.Prefs;

namespace Bayline.Game;

/// <summary>
/// Typed access to the coin balance. Each change is one read of "coins", a comparison with the price
/// where there is one, and one write, so nothing is cached between frames.
/// </summary>
public readonly struct Progress(PrefStore store)
{
    public int Coins => store.GetInt(Keys.Coins);

    /// <summary>Adds coins; a balance already near the integer limit stays at the limit instead of wrapping negative.</summary>
    public void AddCoins(int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        var balance = (long)store.GetInt(Keys.Coins) + amount;
        store.SetInt(Keys.Coins, (int)Math.Min(balance, int.MaxValue));
    }

    /// <summary>Takes the price when the balance is at least the price; false (and nothing written) otherwise.</summary>
    public bool TrySpend(int price)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(price);
        var balance = store.GetInt(Keys.Coins);
        if (balance < price)
            return false;
        store.SetInt(Keys.Coins, balance - price);
        return true;
    }
}
