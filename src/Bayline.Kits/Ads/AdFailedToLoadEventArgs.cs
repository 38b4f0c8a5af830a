namespace Bayline.Kits.Ads;

/// <summary>Why an ad request was not filled.</summary>
public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
