using Bayline.Engine.Core;
using Bayline.Engine.Hosting;

namespace Bayline.Engine.Scenarios;

/// <summary>What a running step reaches: the host for actions, the output for notes, and a camera where frames are drawn.</summary>
public sealed class ScenarioContext(HeadlessHost host, TextWriter output, Action<string>? screenshot)
{
    public HeadlessHost Host { get; } = host;
    public TextWriter Output { get; } = output;

    /// <summary>Asks for the next drawn frame to be saved at a path; null when nothing is drawn.</summary>
    public Action<string>? Screenshot { get; } = screenshot;

    public GameRuntime Runtime => Host.Runtime;
    public Scene? Scene => Runtime.Scenes.Active;
}
