using Bayline.Engine.Audio;
using Bayline.Engine.Core;

namespace Bayline.Game.Frontend;

/// <summary>The scene after the last level: its one way on is back to the main menu.</summary>
public sealed class EndScreen : Component
{
    public AudioSource? ButtonSound;

    public void BackToMenu()
    {
        ButtonSound?.Play();
        Scenes.LoadScene(BaylineGame.MenuScene);
    }
}
