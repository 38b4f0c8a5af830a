/*
 * Builds the minimap from a render texture shared by a camera and the given raw image, with a
 * MinimapFollow on the camera's object keeping it over the target each late frame.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;

namespace Bayline.Game.Hud;

/// <summary>An orthographic camera above a target drawing into a texture that a HUD raw image shows.</summary>
public static class MinimapPrefab
{
    public const int TextureSize = 256;

    public static Camera Build(Scene scene, GameObject target, RawImage view, uint cullingMask = 1u, float span = 70f)
    {
        var texture = new Texture("minimap", TextureSize, TextureSize, renderTarget: true);
        view.Texture = texture;
        var o = scene.CreateObject("MinimapCamera");
        var camera = o.AddComponent(new Camera
        {
            Orthographic = true,
            OrthographicSize = span,
            TargetTexture = texture,
            CullingMask = cullingMask,
            Background = Color.FromHex("#33463a"),
            Far = 400f,
        });
        // The follower's default height is 120, so the camera's far plane of 400 reaches 280 below
        // the target.
        o.AddComponent(new MinimapFollow { Target = target });
        return camera;
    }
}
