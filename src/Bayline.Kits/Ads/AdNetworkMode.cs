namespace Bayline.Kits.Ads;

/// <summary>How a simulated ad network behaves: as a healthy network or with one of the failures real ones have.</summary>
public enum AdNetworkMode
{
    /// <summary>Initialises and fills every request after the load delay.</summary>
    Ok,

    /// <summary>Requests (and, for the secondary network, initialisation) fail after the load delay.</summary>
    FailLoad,

    /// <summary>Reports the platform as unsupported and serves nothing.</summary>
    Unsupported,

    /// <summary>Initialises, but no request is ever filled.</summary>
    NoFill,
}
