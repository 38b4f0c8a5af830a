namespace Bayline.Game;

/// <summary>
/// One process-wide static field of the run state: its owner and name, how it goes back to its process-start
/// value, and whether a new level run clears it.
/// </summary>
public sealed record RunStateField(Type Owner, string Name, Action Reset, bool ClearedByNewLevelRun = false)
{
    public override string ToString() => $"{Owner.Name}.{Name}";
}
