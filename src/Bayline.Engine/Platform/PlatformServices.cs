namespace Bayline.Engine;

/// <summary>Services of the machine the game runs on; the host fills them, tests replace them.</summary>
public sealed class PlatformServices
{
    public IAudioDevice Audio { get; set; } = new SilentAudioDevice();
    public IUrlOpener Urls { get; set; } = new RefusingUrlOpener();

    /// <summary>Raised when a script asks the application to quit.</summary>
    public Action Quit { get; set; } = () => { };
}
