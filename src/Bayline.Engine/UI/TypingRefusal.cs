namespace Bayline.Engine.UI;

/// <summary>Why a text field did not take a typed letter.</summary>
public enum TypingRefusalKind
{
    /// <summary>The fonts cannot draw it (a script they lack, an emoji).</summary>
    NotDrawn,

    /// <summary>The field holds as many letters as it takes.</summary>
    Full,
}

/// <summary>A letter a text field did not take, and when (real time), so the refusal can be shown for a moment.</summary>
public sealed record TypingRefusal(TypingRefusalKind Kind, string Letter, double RealTime);
