/*
 * Forwards each access straight to raylib and keeps no copy, so it needs the window open.
 */
using Bayline.Engine.Platform;
using Bayline.Engine.UI;
using Rl = Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>The desktop's clipboard, through the window.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string Text
    {
        // A null from raylib reads as empty text, so callers get a non-null string.
        get => Rl.GetClipboardText_() ?? "";
        set => Rl.SetClipboardText(value ?? "");
    }
}
