using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;

namespace Bayline.Game.Procedural.Art;

/// <summary>Paints an image's picture the first time the image is shown, so a screen's hidden lists cost nothing to build.</summary>
public sealed class LazyPicture : Component
{
    public Func<Sprite>? Paint;

    protected override void OnEnable()
    {
        if (Paint != null && GameObject.GetComponent<Image>() is { Sprite: null } image)
            image.Sprite = Paint();
    }
}
