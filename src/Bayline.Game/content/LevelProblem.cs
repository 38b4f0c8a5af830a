namespace Bayline.Game.Content;

/// <summary>One finding of the level lint, worded like a load error.</summary>
public sealed record LevelProblem(string File, string Field, string Reason)
{
    public override string ToString() => $"{File}: {Field}: {Reason}";
}
