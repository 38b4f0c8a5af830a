using Bayline.Game.Bus;

namespace Bayline.Game.Autopilot;

/// <summary>The player's view of the bus as the level's own sight check tells it: the bay camera or the follow camera.</summary>
public sealed class BusSightCheck(BusSight sight) : IBusSightCheck
{
    public bool Hidden() => sight.Hidden;
}
