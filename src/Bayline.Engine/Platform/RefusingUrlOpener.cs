namespace Bayline.Engine.Platform;

/// <summary>Records addresses and opens nothing: for tests and headless runs.</summary>
public sealed class RefusingUrlOpener : IUrlOpener
{
    public List<string> Requested { get; } = new();

    public bool Open(string url)
    {
        Requested.Add(url);
        return false;
    }
}
