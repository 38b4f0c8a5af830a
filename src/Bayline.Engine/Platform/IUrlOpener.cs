namespace Bayline.Engine.Platform;

public interface IUrlOpener
{
    /// <summary>Opens an address outside the game; false when it was refused.</summary>
    bool Open(string url);
}
