namespace Bayline.Game.Garage;

/// <summary>The ten drivers for hire: driver k has the key "D" + (k + 1) and the price of this table.</summary>
public static class DriverRoster
{
    private static readonly int[] prices = [10100, 11500, 12000, 13300, 14200, 15000, 16600, 17600, 18900, 19900];

    public static int Count => prices.Length;

    public static bool Has(int k) => k >= 0 && k < prices.Length;

    public static int Price(int k) => prices[k];
}
