namespace Bayline.Game.Content;

/// <summary>
/// What a drive of a route away from the window found: drivable or not, in the one line --check-route prints.
/// Not decided when the drive could not be made at all (no second copy could start, it ran out of time, it was
/// called off): that says nothing about the route itself.
/// </summary>
public sealed record RouteProof(bool Drivable, string Line, bool Decided = true)
{
    public static RouteProof Undecided(string why) => new(false, why, Decided: false);
}
