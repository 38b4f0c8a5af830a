namespace Bayline;

/// <summary>Which progress store a run uses when --data does not name one.</summary>
public enum StoreKind
{
    /// <summary>The player's saved game in the user's data folder.</summary>
    Saved,
    /// <summary>A store in memory, gone with the process: scenario runs start from a blank save.</summary>
    Memory,
    /// <summary>A real store in a fresh temporary folder: runs that exercise the database without touching the saved game.</summary>
    Scratch,
}
