namespace Bayline.Game.Streets;

/// <summary>A place a path may end at, and what is still to drive from there (metres), so several goals compare fairly.</summary>
public sealed record StreetGoal(StreetPlace Place, float Beyond = 0f);
