using System.Globalization;

namespace Bayline.Bench;

/// <summary>How the bench writes its figures: one "name: value unit" a line.</summary>
public static class BenchFigures
{
    public const double FrameBudgetMicros = 1_000_000.0 / 60.0;

    public static void Figure(TextWriter output, string name, double value, string unit)
        => output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.0##} {unit}"));

    public static double Median(IReadOnlyCollection<double> values)
    {
        var sorted = values.Order().ToList();
        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>
    /// "name", then "prefix.baseline" and "prefix.ratio" (the game's median over the yardstick's), or why the
    /// yardstick has none; nothing when the game has no figure either.
    /// </summary>
    public static void Compared(TextWriter output, string name, string prefix, IReadOnlyCollection<double> game, IReadOnlyCollection<double> baseline, string unit)
    {
        if (game.Count == 0)
            return;
        var g = Median(game);
        Figure(output, name, g, unit);
        if (baseline.Count == 0)
        {
            output.WriteLine($"{prefix}.baseline: skipped (the baseline program did not run)");
            return;
        }
        var b = Median(baseline);
        Figure(output, $"{prefix}.baseline", b, unit);
        Figure(output, $"{prefix}.ratio", g / b, "x");
    }
}
