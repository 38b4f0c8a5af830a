using System.Globalization;
using Bayline.Engine;

namespace Bayline.Game.Frontend;

/// <summary>Writes the level about to be played into a text, through a format such as "Route {0}".</summary>
public sealed class LevelNumberLabel : Component
{
    public Text Target = null!;
    public string Format = "Route {0}";

    protected override void OnEnable() => Write();
    protected override void Update() => Write();

    private void Write() => Target.Value = string.Format(CultureInfo.InvariantCulture, Format, MainMenu.LevelNumber);
}
