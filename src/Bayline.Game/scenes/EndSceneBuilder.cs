using Bayline.Engine;

namespace Bayline.Game.Scenes;

/// <summary>Builds the End scene.</summary>
public static class EndSceneBuilder
{
    public static void Build(Scene scene, GameContent content)
    {
        scene.CreateObject("End");
    }
}
