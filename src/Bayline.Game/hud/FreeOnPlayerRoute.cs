using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Game.Hud;

/// <summary>
/// On a route of the player's own, fuel and tolls cost nothing: a panel that offers them for coins says so when
/// it opens, in place of the price, and leaves its coins out.
/// </summary>
public sealed class FreeOnPlayerRoute : Component
{
    public List<(Text Caption, string Free)> Captions = [];
    public List<GameObject> Coins = [];

    protected override void OnEnable()
    {
        if (!PlayerRoute.IsPlaying)
            return;
        foreach (var (caption, free) in Captions)
            caption.Value = free;
        foreach (var coin in Coins)
            coin.SetActive(false);
    }
}
