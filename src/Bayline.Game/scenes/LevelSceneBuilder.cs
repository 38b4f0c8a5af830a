using Bayline.Engine;

namespace Bayline.Game.Scenes;

/// <summary>Builds the Level scene.</summary>
public static class LevelSceneBuilder
{
    public static void Build(Scene scene, GameContent content)
    {
        scene.CreateObject("Level");
    }
}
