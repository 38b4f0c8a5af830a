namespace Bayline.Game.Content;

/// <summary>How many passengers step off at the terminal: fixed on four levels, the bay quota elsewhere.</summary>
public static class DropOffRule
{
    public static int LeavingCount(int levelNumber, int lvlCount) => levelNumber switch
    {
        5 or 12 => 6,
        7 or 14 => 8,
        _ => lvlCount,
    };

    /// <summary>The levels whose route starts at a "p3"/"p4" bay and then serves a "p1"/"p2" bay.</summary>
    public static bool IsDoubleParking(int levelNumber) => levelNumber is 5 or 7;
}
