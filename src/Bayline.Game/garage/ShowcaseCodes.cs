namespace Bayline.Game.Garage;

/// <summary>
/// The showcase camera's codes: 1–4 enter views 1–4 and 9 enters view 5; 5–8 leave views 1–4 and 10 leaves
/// view 5; 11 leaves whichever of views 2–5 the previous code entered. Entering a view 2–5 first leaves the one
/// the previous code entered (view 1 is only ever left by code 5). Any other code raises nothing.
/// </summary>
public static class ShowcaseCodes
{
    public static readonly string[] Parameters =
        ["target1", "target2", "target3", "target4", "target5", "target1Exit", "target2Exit", "target3Exit", "target4Exit", "target5Exit"];

    /// <summary>The parameters code <paramref name="code"/> raises, in order, after the code <paramref name="previous"/>.</summary>
    public static IReadOnlyList<string> Raised(int code, int previous)
    {
        switch (code)
        {
            case 1:
                return ["target1"];
            case 2 or 3 or 4 or 9:
                var leave = Leaving(previous, except: code);
                var enter = code == 9 ? "target5" : "target" + code;
                return leave == null ? [enter] : [leave, enter];
            case >= 5 and <= 8:
                return ["target" + (code - 4) + "Exit"];
            case 10:
                return ["target5Exit"];
            case 11:
                return Leaving(previous, except: 0) is { } exit ? [exit] : [];
            default:
                return [];
        }
    }

    // The exit of the view among 2–5 that the previous code entered, unless it is the one being entered.
    private static string? Leaving(int previous, int except) => previous == except ? null : previous switch
    {
        2 or 3 or 4 => "target" + previous + "Exit",
        9 => "target5Exit",
        _ => null,
    };
}
