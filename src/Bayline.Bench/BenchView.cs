using System.Globalization;
using Bayline.Engine.Core;

namespace Bayline.Bench;

/// <summary>One scene at one window size, measured in a copy of the game of its own; written "Menu:1920x1080".</summary>
public sealed record BenchView(BenchScene Scene, int Width, int Height)
{
    public static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080)];

    /// <summary>Every scene at every size, the smaller size first.</summary>
    public static IEnumerable<BenchView> All()
        => from size in Sizes from scene in Enum.GetValues<BenchScene>() select new BenchView(scene, size.Width, size.Height);

    public string Size => $"{Width}x{Height}";

    public override string ToString() => $"{Scene}:{Size}";

    /// <summary>The view <see cref="ToString"/> wrote, or null for anything else.</summary>
    public static BenchView? Parse(string? text)
    {
        var parts = text?.Split(':');
        if (parts is not [var scene, var size] || scene.Length == 0 || !char.IsLetter(scene[0]) || !Enum.TryParse<BenchScene>(scene, ignoreCase: false, out var s) || !Enum.IsDefined(s))
            return null;
        var wh = size.Split('x');
        if (wh is not [var w, var h] || !Positive(w, out var width) || !Positive(h, out var height))
            return null;
        return new BenchView(s, width, height);
    }

    private static bool Positive(string text, out int value)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;
}
