namespace Bayline.Kits.Ads;

/// <summary>An ad network that serves videos from named placements and reports how each show ended. Callbacks come on the main thread.</summary>
public interface ISecondaryAdNetwork
{
    string Name { get; }
    bool IsSupported { get; }
    bool IsInitialized { get; }

    /// <summary>Starts the network for a game; completion (or failure) is reported on a later frame.</summary>
    void Initialize(string gameId, bool testMode, Action<AdInitResult>? completed = null);

    /// <summary>The placement has a video loaded and could show it now.</summary>
    bool IsReady(string placementId);

    /// <summary>The placement's content, or null while the network is not initialised or the placement is unknown.</summary>
    SecondaryPlacementContent? GetPlacementContent(string placementId);

    /// <summary>Shows the placement's video; a placement that is not ready reports Failed on a later frame.</summary>
    void Show(string placementId, Action<SecondaryShowResult>? completed = null);
}
