using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Garage;

namespace Bayline.Game;

/// <summary>
/// Dresses the level's bus with the garage's choices when the bus is created: tyres, rims, the owned designs
/// and the logo. The body and the seats need nothing here: they wear the materials the garage changes.
/// </summary>
public sealed class GameplayBusDesign : Component
{
    public GameObject LogoObject = null!;
    public SpriteRenderer logoRenderer = null!;
    public IReadOnlyList<Sprite> logos = [];
    public IReadOnlyList<Sprite> tyres = [];
    public IReadOnlyList<SpriteRenderer> tyreRenderer = [];
    public IReadOnlyList<Sprite> rims = [];
    public IReadOnlyList<SpriteRenderer> rimRenderer = [];
    public GameObject[] Personalize = [];

    protected override void Awake()
    {
        var prefs = Runtime.Platform.Prefs;
        var tyre = Pictures.Item(tyres, prefs.GetInt(Keys.TyreSprite), "tyre", Log);
        foreach (var r in tyreRenderer)
            r.Sprite = tyre;
        var rim = Pictures.Item(rims, prefs.GetInt(Keys.RimSprite), "rim", Log);
        foreach (var r in rimRenderer)
            r.Sprite = rim;
        for (var k = 0; k < Personalize.Length; k++)
            if (prefs.GetInt(Keys.Design(k + 1)) == 1)
                Personalize[k].SetActive(true);
        for (var n = 1; n <= logos.Count; n++)
            if (prefs.GetInt(Keys.Logo(n)) == 1)
            {
                LogoObject.SetActive(true);
                logoRenderer.Sprite = Pictures.Item(logos, prefs.GetInt(Keys.LogoSprite), "logo", Log);
                break;
            }
    }
}
