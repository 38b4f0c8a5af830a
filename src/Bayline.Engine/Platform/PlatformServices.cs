using Bayline.Engine.Audio;
using Bayline.Engine.Prefs;

namespace Bayline.Engine.Platform;

/// <summary>Services of the machine the game runs on; the host fills them, tests replace them.</summary>
public sealed class PlatformServices
{
    public IAudioDevice Audio { get; set; } = new SilentAudioDevice();
    /// <summary>The progress store; a fresh in-memory one until the host opens the real one.</summary>
    public PrefStore Prefs { get; set; } = new MemoryPrefStore();

    public IUrlOpener Urls { get; set; } = new RefusingUrlOpener();

    /// <summary>The wall clock; tests, scenarios and a set start time replace it.</summary>
    public IClock Clock { get; set; } = new SystemClock();

    /// <summary>The system clipboard; the window host puts the real one here.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    public IShareSheet Share { get; set; } = new ShareChooser();

    /// <summary>The window's full screen and size; the window host puts the real one here.</summary>
    public IDisplay Display { get; set; } = new MemoryDisplay();

    /// <summary>The letters the UI's fonts draw; the window host puts those of the fonts it loaded here.</summary>
    public IFontCoverage Fonts { get; set; } = new StandardFontCoverage();

    /// <summary>Raised when a script asks the application to quit.</summary>
    public Action Quit { get; set; } = () => { };
}
