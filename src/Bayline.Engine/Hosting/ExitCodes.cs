namespace Bayline.Engine.Hosting;

/// <summary>What a run returns to the shell; scripts and CI tell the outcomes apart by these.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>A scenario expectation failed, the smoke run saw an error, or the game could not start.</summary>
    public const int Failed = 1;
    /// <summary>Bad options or a bad scenario file: nothing ran.</summary>
    public const int Usage = 2;
    /// <summary>A window was needed and there is no display.</summary>
    public const int NoDisplay = 3;
    /// <summary>The mode asked for is not in this build yet.</summary>
    public const int NotAvailable = 4;
    /// <summary>Another copy of the game is running on the same saved game.</summary>
    public const int AlreadyRunning = 5;
}
