namespace Bayline.Kits.Ads;

/// <summary>What an ad request asks for; the game asks for any ad, so there is nothing to say yet.</summary>
public sealed class AdLoadRequest
{
    public static readonly AdLoadRequest Empty = new();
}
