namespace Bayline.Game.Content;

/// <summary>The passenger names, in the order the seats test them; a seat volume is the name plus " Tri".</summary>
public static class PassengerNames
{
    public const string SeatSuffix = " Tri";

    public static readonly IReadOnlyList<string> All =
    [
        "Girl_11", "Girl_22", "Girl_33", "Girl_44", "Girl_55", "Girl_66", "Girl_77",
        "Man_11", "Man_22", "Man_33", "Man_44", "Man_55", "Man_66", "Man_77", "Man_88", "Man_99", "Man_00",
    ];

    /// <summary>One seat per name.</summary>
    public static int SeatCount => All.Count;

    public static bool IsKnown(string name) => All.Contains(name);

    public static string SeatOf(string name) => name + SeatSuffix;
}
