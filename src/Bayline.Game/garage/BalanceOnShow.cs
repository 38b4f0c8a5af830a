using System.Globalization;
using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Game.Garage;

/// <summary>Writes the stored balance into a label each time the label is shown; purchases write it themselves after that.</summary>
public sealed class BalanceOnShow : Component
{
    public Text Target = null!;

    protected override void OnEnable() => Target.Value = Runtime.Platform.Prefs.GetInt(Keys.Coins).ToString(CultureInfo.InvariantCulture);
}
