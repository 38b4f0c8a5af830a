using System.Numerics;

namespace Bayline.Engine;

/// <summary>Keyframed local poses of an object and its named children over time.</summary>
public sealed class AnimationClip(string name, float length, bool loop)
{
    public string Name { get; } = name;
    public float Length { get; } = length;
    public bool Loop { get; } = loop;
    public List<AnimationTrack> Tracks { get; } = new();
}

/// <summary>
/// Keys for one target, found by a slash path of child names under the animator's object ("" is the object
/// itself). Rotation keys are Euler angles in degrees; a track animates only what it has keys for.
/// </summary>
public sealed class AnimationTrack(string targetPath)
{
    public string TargetPath { get; } = targetPath;
    public List<(float Time, Vector3 Value)> Position { get; } = new();
    public List<(float Time, Vector3 Value)> Rotation { get; } = new();
    public List<(float Time, Vector3 Value)> Scale { get; } = new();
}
