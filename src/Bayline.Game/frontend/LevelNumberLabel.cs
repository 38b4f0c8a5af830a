using System.Globalization;
using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Game.Frontend;

/// <summary>Writes the level about to be played into a text, through a format such as "Route {0}".</summary>
public sealed class LevelNumberLabel : Component
{
    public Text Target = null!;
    public string Format = "Route {0}";

    /// <summary>Where the route about to be played is shown: a route of the player's own goes by its name there.</summary>
    public bool NamesOwnRoutes;

    protected override void OnEnable() => Write();
    protected override void Update() => Write();

    // A route of the player's own goes by its name.
    private void Write() => Target.Value = NamesOwnRoutes && PlayerRoute.Chosen is { } route
        ? route.Name
        : string.Format(CultureInfo.InvariantCulture, Format, MainMenu.LevelNumber);
}
