using Bayline.Engine.Core;

namespace Bayline.Game.Frontend;

/// <summary>
/// Marks the finished routes on the level select: finishing level n stores n + 1 as the highest open level, so
/// every level below the stored one has been finished. Each entry carries its mark as a child named <see cref="MarkName"/>.
/// </summary>
public sealed class FinishedRouteMarks : Component
{
    public const string MarkName = "Finished";

    public GameObject Entries = null!;

    protected override void Awake()
    {
        var open = Runtime.Platform.Prefs.GetInt(Keys.Levels);
        for (var k = 0; k < Entries.ChildCount; k++)
            Entries.GetChild(k).Find(MarkName)?.SetActive(k + 1 < open);
    }
}
