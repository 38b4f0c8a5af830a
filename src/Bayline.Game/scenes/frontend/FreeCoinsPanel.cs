/*
 * Builds the free-coins panel: four reward buttons in a column, a video button under them and a
 * note at the foot. Build creates each button first and then passes it to FrontUi.Reward, which
 * adds the coin chip and narrows the caption to make room. At the end it gives a ShownRowsStack
 * the rows and the two panel rectangles, which is what closes the gaps when a reward is hidden.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Ui;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Scenes.Frontend;

/// <summary>
/// The free-coins panel: the four one-time social rewards in key order, a rewarded video, and a close button.
/// Paid rewards are hidden; the rows below close up and the panel shrinks, so no gap is left.
/// </summary>
public static class FreeCoinsPanel
{
    public const string Name = "FreeCoinsPanel";
    public static readonly Vector2 BodySize = new(620, 560);
    public const float FirstRowTop = 96f;
    public const float RowStep = 76f;
    /// <summary>
    /// Four rows from 96 in steps of 76 would put a fifth at 400; the video sits 4 lower, at 404.
    /// Adding a reward means moving this and the note, and raising BodySize.
    /// </summary>
    public const float VideoTop = 404f;
    private static readonly Vector2 Row = new(548, 64);

    public sealed record Parts(GameObject Root, Button[] Rewards, Button Video, Button Close);

    public static Parts Build(GameObject canvas, string amount)
    {
        var root = ModalPanel(canvas, Name, BodySize, out var body);
        var title = Label(body, "Title", "Free coins", 48, Top, new Vector2(0, 22), new Vector2(440, 60), Palette.Title);
        title.Bold = true;
        var close = Button(body, "FreeCoinsCloseBtn", "X", TopRight, new Vector2(-16, 16), new Vector2(56, 56), Palette.Danger, 30, Key.Escape);

        // Names and captions are paired by index, and the same index orders Rewards, so reorder
        // both arrays together.
        string[] names = ["FreeYtBtn", "FreeFbBtn", "FreeInstBtn", "FreeShareBtn"];
        string[] captions = ["Subscribe to our videos", "Like our page", "See our studio's games", "Share Bayline"];
        var rewards = new Button[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            rewards[i] = Button(body, names[i], captions[i], Top, new Vector2(0, FirstRowTop + i * RowStep), Row, Palette.Neutral, 26);
            FrontUi.Reward(rewards[i], amount);
        }
        var video = Button(body, "FreeVideoBtn", "Watch a video", Top, new Vector2(0, VideoTop), Row, Palette.Video, 26);
        FrontUi.Reward(video, amount);
        var note = Label(body, "FreeNote", "Each page pays once. Videos pay every time you watch one to the end.", 20, Top, new Vector2(0, 482), new Vector2(540, 56), Palette.TextSoft);
        // Rows are listed from top to bottom, with the video and the note last. The body and its
        // parent, the frame around it, are both listed so that they shrink together.
        root.AddComponent(new ShownRowsStack
        {
            Rows = [.. rewards.Select(r => r.GameObject.RequireComponent<UiRect>()), video.GameObject.RequireComponent<UiRect>(), note.GameObject.RequireComponent<UiRect>()],
            Shrinking = [body.RequireComponent<UiRect>(), body.Parent!.RequireComponent<UiRect>()],
            Step = RowStep,
        });
        return new Parts(root, rewards, video, close);
    }
}
