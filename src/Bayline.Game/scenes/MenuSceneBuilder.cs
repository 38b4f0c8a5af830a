using Bayline.Engine;

namespace Bayline.Game.Scenes;

/// <summary>Builds the Menu scene.</summary>
public static class MenuSceneBuilder
{
    public static void Build(Scene scene, GameContent content)
    {
        scene.CreateObject("Menu");
    }
}
