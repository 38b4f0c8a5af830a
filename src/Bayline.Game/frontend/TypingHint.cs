using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;

namespace Bayline.Game.Frontend;

/// <summary>
/// The note under the name fields: it says for a moment why a typed letter was not taken (a script the game's
/// letters lack, an emoji, a full field), then reads as before.
/// </summary>
public sealed class TypingHint : Component
{
    public const double ShownSeconds = 3.0;
    public const string NotDrawn = "That letter can't be used: names take Latin, Greek and Cyrillic letters.";

    public InputField[] Fields = [];
    public Text Note = null!;
    public Color HintColor = Color.White;

    private string noteText = "";
    private Color noteColor;

    public static string Full(int limit) => $"A name holds up to {limit} letters.";

    protected override void Awake()
    {
        noteText = Note.Value;
        noteColor = Note.Color;
    }

    protected override void LateUpdate()
    {
        TypingRefusal? newest = null;
        InputField? from = null;
        foreach (var field in Fields)
            if (field.LastRefusal is { } r && (newest == null || r.RealTime > newest.RealTime))
                (newest, from) = (r, field);
        var shown = newest != null && Time.RealTime - newest.RealTime < ShownSeconds;
        Note.Value = shown ? newest!.Kind == TypingRefusalKind.Full ? Full(from!.CharacterLimit) : NotDrawn : noteText;
        Note.Color = shown ? HintColor : noteColor;
    }
}
