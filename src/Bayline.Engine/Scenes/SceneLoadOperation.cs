namespace Bayline.Engine.Scenes;

/// <summary>A scene load by name, done a frame or two after it was asked for.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int index) => Index = index;
    public int Index { get; }
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : 0.9f;
}
