namespace Bayline.Engine.Scenarios;

/// <summary>A scenario line that cannot run, reported as FILE:LINE: reason.</summary>
public sealed record ScenarioProblem(string File, int Line, string Reason)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Reason}" : $"{File}: {Reason}";
}
