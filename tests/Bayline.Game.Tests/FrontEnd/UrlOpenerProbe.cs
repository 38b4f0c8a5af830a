using Bayline.Engine.Platform;

namespace Bayline.Game.Tests.FrontEnd;

/// <summary>Opens nothing, but runs a check at the moment an address is handed over, to see what was already done by then.</summary>
internal sealed class UrlOpenerProbe(Action<string> atOpen) : IUrlOpener
{
    public bool Open(string url)
    {
        atOpen(url);
        return true;
    }
}
