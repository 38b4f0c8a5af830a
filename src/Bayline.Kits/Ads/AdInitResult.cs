namespace Bayline.Kits.Ads;

/// <summary>How an ad network's initialisation ended; the message says why when it failed.</summary>
public readonly record struct AdInitResult(bool Succeeded, string Message);
