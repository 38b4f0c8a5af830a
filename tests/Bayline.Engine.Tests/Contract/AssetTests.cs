/*
 * Checks that assets asked for by name come from one shared store. The first request for a name
 * makes the asset, and later ones return the same instance, across scene loads too. Names carry a
 * fresh GUID because the store outlives a single test.
 */
using Bayline.Engine.Rendering;

namespace Bayline.Engine.Tests.Contract;

public class AssetTests
{
    [Fact]
    public void AMaterialChangedInOneSceneIsWhatTheNextSceneUses()
    {
        // Asset names are process-wide; a unique name keeps this test apart from others running beside it.
        var name = "bus body " + Guid.NewGuid().ToString("N");
        var red = new Color(1, 0, 0);
        Material? inGarage = null;
        Material? inLevel = null;
        var host = TestWorld.With(
            s => inGarage = Assets.Material(name),
            s => inLevel = Assets.Material(name));
        // The colours are set while the first scene is current, so finding them after the load
        // shows that the material was neither rebuilt nor reset.
        inGarage!.Color = red;
        inGarage.SetColor("_Stripe", new Color(0, 0, 1));
        host.Runtime.Scenes.LoadScene(1);
        host.Frames(1);

        Assert.Same(inGarage, inLevel);
        Assert.Equal(red, inLevel!.Color);
        Assert.Equal(new Color(0, 0, 1), inLevel.GetColor("_Stripe"));
    }

    [Fact]
    public void TexturesAndSpritesAreMadeOnceAndShared()
    {
        var name = "logo " + Guid.NewGuid().ToString("N");
        var made = 0;
        var texture = Assets.Texture(name, () => { made++; return new Texture(name, 4, 4); });
        Assert.Same(texture, Assets.Texture(name, () => { made++; return new Texture(name, 8, 8); }));
        var sprite = Assets.Sprite(name, () => { made++; return new Sprite(name, texture); });
        Assert.Same(sprite, Assets.Sprite(name, () => { made++; return new Sprite(name, texture); }));
        // One texture and one sprite were made. The second factory of each pair did not run, so
        // the 8 by 8 texture was never built.
        Assert.Equal(2, made);
    }
}
