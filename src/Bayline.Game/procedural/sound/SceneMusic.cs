using Bayline.Engine.Audio;
using Bayline.Engine.Core;

namespace Bayline.Game.Procedural.Sound;

/// <summary>A scene's music: a looping source that starts with the scene, and the player's volumes given to it and to the scene's sound effects.</summary>
public static class SceneMusic
{
    public const string ObjectName = "Music";

    /// <summary>Adds the music and one <see cref="AudioSystemSet"/> per effects source (the first carries the scene's main effects).</summary>
    public static AudioSource Add(Scene scene, AudioClip clip, float volume, params AudioSource[] sounds)
    {
        var o = scene.CreateObject(ObjectName);
        var music = o.AddComponent(new AudioSource { Clip = clip, Loop = true, PlayOnAwake = true, Volume = volume });
        foreach (var sound in sounds)
            o.AddComponent(new AudioSystemSet { MusicClip = music, SoundClip = sound });
        return music;
    }
}
