using Bayline.Engine.Core;

namespace Bayline.Engine.Platform;

/// <summary>The system's share sheet. Nothing comes back: the game never learns whether or where the text went.</summary>
public interface IShareSheet
{
    void Open(GameRuntime runtime, ShareRequest request);
}
