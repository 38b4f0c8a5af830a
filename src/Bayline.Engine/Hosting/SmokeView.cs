using Bayline.Engine.Core;

namespace Bayline.Engine.Hosting;

/// <summary>A screen within a scene that a smoke run also takes a picture of: what to do once the scene is up to bring it on.</summary>
public sealed record SmokeView(int Scene, string Name, Action<GameRuntime> Show);
