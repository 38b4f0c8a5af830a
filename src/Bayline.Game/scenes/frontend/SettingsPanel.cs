/*
 * Lays out the settings dialog on a canvas and hands its controls back for the caller to wire.
 * Build creates a modal panel, fills its body from top to bottom and uses Volume for both slider
 * rows, whose starting values come in as arguments. No click handlers are attached here, so the
 * caller gives the buttons their actions through the returned Parts.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Ui;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Scenes.Frontend;

/// <summary>The settings panel: music and sound volumes on two sliders, the window: full screen and size; and the game's version.</summary>
public static class SettingsPanel
{
    public const string Name = "SettingsPanel";

    /// <summary>
    /// Sizes follows the order of DesktopWindow.Sizes, so the button at index i stands for the size
    /// at index i there.
    /// </summary>
    public sealed record Parts(GameObject Root, Slider Music, Slider Sound, Button FullScreen, Button[] Sizes, Button Close);

    public static Parts Build(GameObject canvas, float musicVolume, float soundVolume)
    {
        var root = ModalPanel(canvas, Name, new Vector2(620, 500), out var body);
        Label(body, "Title", "Settings", 44, Top, new Vector2(0, 20), new Vector2(480, 56), Palette.Title).Bold = true;
        var close = Button(body, "SettingsCloseBtn", "X", TopRight, new Vector2(-16, 16), new Vector2(56, 56), Palette.Danger, 30, Key.Escape);

        var music = Volume(body, "MusicSlider", "Music", 104, musicVolume);
        var sound = Volume(body, "SoundSlider", "Sound", 174, soundVolume);

        Label(body, "WindowHeading", "Window", 28, TopLeft, new Vector2(40, 252), new Vector2(540, 36), Palette.TextMain, TextAlign.Left).Bold = true;
        var full = Button(body, "FullScreenBtn", "Full screen: off", TopLeft, new Vector2(40, 296), new Vector2(540, 58), Palette.Neutral, 26);
        var sizes = new Button[DesktopWindow.Sizes.Length];
        const float width = 172f;
        for (var i = 0; i < sizes.Length; i++)
        {
            var (w, h) = DesktopWindow.Sizes[i];
            // Buttons step by 184 (172 wide plus a gap of 12): the left edges are 40, 224 and 408,
            // and the third ends at 580, level with the 540 wide row above. A fourth would run to
            // 764, past the 620 wide panel.
            sizes[i] = Button(body, $"WindowSize{w}x{h}Btn", DesktopWindow.Caption(DesktopWindow.Sizes[i]), TopLeft, new Vector2(40 + i * (width + 12), 366), new Vector2(width, 58), Palette.Neutral, 24);
        }
        Label(body, "WindowNote", "F11 also switches full screen.", 20, TopLeft, new Vector2(40, 434), new Vector2(540, 30), Palette.TextSoft, TextAlign.Left);
        // Small, in the corner: what a player quotes when reporting a fault.
        Label(body, "VersionLabel", "Version " + Bayline.Game.Frontend.GameVersion.Text, 20, TopLeft, new Vector2(40, 436), new Vector2(540, 30), Palette.TextSoft, TextAlign.Right);
        return new Parts(root, music, sound, full, sizes, close);
    }

    /// <summary>
    /// The label is 48 high from top and the slider 40 high from top + 4, so they share a centre
    /// line: for top 104 both centre on 128.
    /// </summary>
    private static Slider Volume(GameObject body, string name, string caption, float top, float value)
    {
        Label(body, name + "Label", caption, 28, TopLeft, new Vector2(40, top), new Vector2(130, 48), Palette.TextMain, TextAlign.Left);
        var o = body.Scene.CreateObject(name, body);
        Place(o, TopLeft, new Vector2(180, top + 4), new Vector2(400, 40));
        return o.AddComponent(new Slider { Value = value, FillColor = Palette.Accent });
    }
}
