namespace Bayline.Engine.Raylib;

/// <summary>A screen inside a scene for the smoke tour: after the scene named <paramref name="Scene"/>, <paramref name="Open"/> shows it and a picture "&lt;index&gt;-&lt;scene&gt;-&lt;label&gt;.png" is taken.</summary>
public sealed record SmokeStop(string Scene, string Label, Action<GameRuntime> Open);
