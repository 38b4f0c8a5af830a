namespace Bayline.Engine;

/// <summary>Services of the machine the game runs on; the host fills them, tests replace them.</summary>
public sealed class PlatformServices
{
    public IAudioDevice Audio { get; set; } = new SilentAudioDevice();
    /// <summary>The progress store; a fresh in-memory one until the host opens the real one.</summary>
    public PrefStore Prefs { get; set; } = new MemoryPrefStore();

    public IUrlOpener Urls { get; set; } = new RefusingUrlOpener();

    /// <summary>Raised when a script asks the application to quit.</summary>
    public Action Quit { get; set; } = () => { };
}
