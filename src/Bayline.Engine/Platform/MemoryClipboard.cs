using Bayline.Engine.UI;

namespace Bayline.Engine.Platform;

/// <summary>A clipboard kept in memory, for runs without a window.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
