using Bayline.Engine;

namespace Bayline.Game.Scenes;

/// <summary>Builds the Launch scene.</summary>
public static class LaunchSceneBuilder
{
    public static void Build(Scene scene, GameContent content)
    {
        scene.CreateObject("Launch");
    }
}
