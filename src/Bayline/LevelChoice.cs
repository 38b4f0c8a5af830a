using Bayline.Game;

namespace Bayline;

/// <summary>
/// The smoke tour and the bench load the level scene straight from the scene list, where the player would
/// have chosen a level in the menu first; they play level 1 unless a level was chosen already.
/// </summary>
internal static class LevelChoice
{
    public const int Default = 1;

    public static void EnsureChosen()
    {
        if (MainMenu.LevelNumber is < 1 or > 20)
            MainMenu.LevelNumber = Default;
    }
}
