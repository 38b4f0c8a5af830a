using Bayline.Game.Content;

namespace Bayline.Game;

/// <summary>
/// The route of the player's own being played, if any: the level scene plays it in place of a level, and
/// while it is set the route pays no coins, costs none, and opens no level.
/// </summary>
public static class PlayerRoute
{
    public static RouteFile? Chosen;

    /// <summary>The route maker was left: the level select opens on the player's routes.</summary>
    public static bool ListAsked;

    public static bool IsPlaying => Chosen is { IsValid: true };
}
