namespace Bayline.Game.Content;

/// <summary>
/// How the bus gets round one corner of a route: the radius its middle drives and how far beside the line it runs
/// (positive: wide of the turn), or the reason it cannot. A line that hardly turns there needs neither.
/// </summary>
public readonly record struct CornerFit(string? Problem, float Swing, float Radius, CornerTrouble Trouble = CornerTrouble.None)
{
    public static readonly CornerFit Straight = new(null, 0f, float.PositiveInfinity);

    public bool Fits => Problem == null;

    public static CornerFit Refused(string why, CornerTrouble trouble) => new(why, float.NaN, float.NaN, trouble);
}
