using Bayline.Engine.Core;
using Bayline.Game;

namespace Bayline.Bench;

/// <summary>One run of the game the bench measures: its runtime and content, closed with it.</summary>
public interface IBenchSession : IDisposable
{
    GameRuntime Runtime { get; }
    GameContent Content { get; }
}
