using System.Globalization;
using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Game.Frontend;

/// <summary>Shows the stored coin balance in a text, every frame, as a plain decimal.</summary>
public sealed class CoinBalanceLabel : Component
{
    public Text Target = null!;

    protected override void Update() => Target.Value = Runtime.Platform.Prefs.GetInt(Keys.Coins).ToString(CultureInfo.InvariantCulture);
}
