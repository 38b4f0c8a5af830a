using Bayline.Engine.Core;
using Bayline.Engine.Platform;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Procedural.Art;

namespace Bayline.Game.Frontend;

/// <summary>The settings panel's window choices: full screen on or off, and the window size, applied at once and stored.</summary>
public sealed class WindowSettings : Component
{
    public Text FullScreenCaption = null!;
    public Image FullScreenButton = null!;
    public Image[] SizeButtons = [];

    private bool fullScreen;
    private int size;

    private IDisplay Display => Runtime.Platform.Display;

    protected override void Awake()
    {
        // The window itself says how it is now; the stored size stands in for a full screen's.
        size = DesktopWindow.Stored(Runtime.Platform.Prefs).Size;
        fullScreen = Display.FullScreen;
        var shown = Array.IndexOf(DesktopWindow.Sizes, (Display.Width, Display.Height));
        if (shown >= 0)
            size = shown;
    }

    // The panel offers only the sizes that fit the screen the window is on now; it may have moved since.
    protected override void OnEnable()
    {
        for (var i = 0; i < SizeButtons.Length && i < DesktopWindow.Sizes.Length; i++)
            SizeButtons[i].GameObject.SetActive(Fits(i));
    }

    private bool Fits(int index) => DesktopWindow.Fits(DesktopWindow.Sizes[index], Display.ScreenWidth, Display.ScreenHeight);

    public void ToggleFullScreen()
    {
        fullScreen = !fullScreen;
        Display.FullScreen = fullScreen;
        DesktopWindow.Store(Runtime.Platform.Prefs, fullScreen, size);
    }

    public void ChooseSize(int index)
    {
        if (index < 0 || index >= DesktopWindow.Sizes.Length)
            return;
        if (!Fits(index))
        {
            Log.Warning(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"the window size {DesktopWindow.Caption(DesktopWindow.Sizes[index])} does not fit the {DesktopWindow.Caption((Display.ScreenWidth, Display.ScreenHeight))} screen; the window keeps its size"));
            return;
        }
        size = index;
        var (width, height) = DesktopWindow.Sizes[index];
        Display.Resize(width, height);
        DesktopWindow.Store(Runtime.Platform.Prefs, fullScreen, size);
    }

    protected override void Update()
    {
        FullScreenCaption.Value = fullScreen ? "Full screen: on" : "Full screen: off";
        FullScreenButton.Color = fullScreen ? Palette.Go : Palette.Neutral;
        for (var i = 0; i < SizeButtons.Length; i++)
            SizeButtons[i].Color = i == size ? Palette.Go : Palette.Neutral;
    }
}
