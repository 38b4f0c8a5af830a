namespace Bayline.Engine.Scenarios;

/// <summary>A bad argument on one scenario line; the parser adds the file and line.</summary>
internal sealed class ScenarioArgumentException(string reason) : Exception(reason);
