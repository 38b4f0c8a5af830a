using Bayline.Engine.Hosting;

namespace Bayline;

/// <summary>A reason the game cannot start that the player can act on; printed as a message, never as a stack trace.</summary>
public sealed class LaunchException(string message, int exitCode = ExitCodes.Failed) : Exception(message)
{
    public int ExitCode { get; } = exitCode;
}
