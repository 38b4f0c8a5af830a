namespace Bayline.Kits.Ads;

/// <summary>What a secondary-network placement holds right now; showable once its video has loaded.</summary>
public sealed class SecondaryPlacementContent(ISecondaryAdNetwork network, string placementId)
{
    public string PlacementId { get; } = placementId;

    /// <summary>Ad content that can be shown now.</summary>
    public bool IsShowable => network.IsReady(PlacementId);

    public void Show(Action<SecondaryShowResult>? completed = null) => network.Show(PlacementId, completed);
}
