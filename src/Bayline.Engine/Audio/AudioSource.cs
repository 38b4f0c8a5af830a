using Bayline.Engine.Core;

namespace Bayline.Engine.Audio;

/// <summary>Plays a clip, or a clip once on top; volume and pitch apply to what it plays.</summary>
public sealed class AudioSource : Component
{
    private readonly List<AudioClip> played = new();
    private float volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public float Pitch { get; set; } = 1f;
    public bool IsPlaying { get; private set; }

    /// <summary>How many times this source was asked to play; the game's sounds are checked by it in tests.</summary>
    public int PlayCount { get; private set; }

    /// <summary>The clips this source played, oldest first, since it was made with its scene: which sound a check heard.</summary>
    public IReadOnlyList<AudioClip> PlayedClips => played;

    /// <summary>The clip this source played last, or null before it played one.</summary>
    public AudioClip? LastClip => played.Count == 0 ? null : played[^1];

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (Attached)
                Runtime.Platform.Audio.Update(this);
        }
    }

    public void Play()
    {
        PlayCount++;
        IsPlaying = true;
        if (Clip == null)
            return;
        played.Add(Clip);
        Runtime.Platform.Audio.Play(this, Clip, oneShot: false);
    }

    public void PlayOneShot(AudioClip clip)
    {
        PlayCount++;
        played.Add(clip);
        Runtime.Platform.Audio.Play(this, clip, oneShot: true);
    }

    public void Stop()
    {
        IsPlaying = false;
        Runtime.Platform.Audio.Stop(this);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip != null)
            Play();
    }

    protected override void OnDisable()
    {
        if (IsPlaying)
            Stop();
    }
}
