using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Engine.Animation;

/// <summary>Keyframed local poses of an object and its named children over time.</summary>
public sealed class AnimationClip(string name, float length, bool loop)
{
    public string Name { get; } = name;

    /// <summary>Seconds; a looping clip starts again after this, another holds its last pose.</summary>
    public float Length { get; } = length;

    public bool Loop { get; } = loop;
    public List<AnimationTrack> Tracks { get; } = new();

    /// <summary>The track for a target, added if the clip has none yet.</summary>
    public AnimationTrack Track(string targetPath)
    {
        foreach (var t in Tracks)
            if (t.TargetPath == targetPath)
                return t;
        var track = new AnimationTrack(targetPath);
        Tracks.Add(track);
        return track;
    }

    /// <summary>Where in the clip a state that has run this long is.</summary>
    public float LocalTime(float stateTime)
    {
        if (Length <= 0f)
            return 0f;
        return Loop ? stateTime % Length : Math.Min(stateTime, Length);
    }
}

/// <summary>
/// Keys for one target, found by a slash path of child names under the animator's object ("" is the object
/// itself). Rotation keys are Euler angles in degrees; a track animates only what it has keys for. Keys are
/// kept in time order; values between keys are interpolated linearly.
/// </summary>
public sealed class AnimationTrack(string targetPath)
{
    public string TargetPath { get; } = targetPath;
    public List<(float Time, Vector3 Value)> Position { get; } = new();
    public List<(float Time, Vector3 Value)> Rotation { get; } = new();
    public List<(float Time, Vector3 Value)> Scale { get; } = new();

    public AnimationTrack PositionKey(float time, Vector3 value) => Insert(Position, time, value);
    public AnimationTrack RotationKey(float time, Vector3 degrees) => Insert(Rotation, time, degrees);
    public AnimationTrack ScaleKey(float time, Vector3 value) => Insert(Scale, time, value);

    /// <summary>The value of a key list at a time: the first or last key outside their range, linear between.</summary>
    public static Vector3 Sample(List<(float Time, Vector3 Value)> keys, float time)
    {
        if (keys.Count == 0)
            throw new InvalidOperationException("a track without keys has no value");
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Count; i++)
        {
            var (t1, v1) = keys[i];
            if (time >= t1)
                continue;
            var (t0, v0) = keys[i - 1];
            return Vector3.Lerp(v0, v1, (time - t0) / (t1 - t0));
        }
        return keys[^1].Value;
    }

    private AnimationTrack Insert(List<(float Time, Vector3 Value)> keys, float time, Vector3 value)
    {
        var at = keys.FindIndex(k => k.Time > time);
        keys.Insert(at < 0 ? keys.Count : at, (time, value));
        return this;
    }
}
