namespace Bayline.Kits.Ads;

/// <summary>What an ad request asks for: targeting keywords and devices that get test ads. Empty asks for any ad.</summary>
public sealed class AdLoadRequest
{
    public static readonly AdLoadRequest Empty = new();

    public IReadOnlyList<string> Keywords { get; init; } = [];
    public IReadOnlyList<string> TestDevices { get; init; } = [];
}
