using Bayline.Engine.Audio;
using Bayline.Engine.Core;

namespace Bayline.Game;

/// <summary>Gives a scene's music source and sound-effects source the volumes the player set; until then they keep their own.</summary>
public class AudioSystemSet : Component
{
    public AudioSource MusicClip = null!;
    public AudioSource SoundClip = null!;

    protected override void Awake()
    {
        var prefs = Runtime.Platform.Prefs;
        if (prefs.GetFloat(Keys.Music00) == 1f)
            MusicClip.Volume = prefs.GetFloat(Keys.Music);
        if (prefs.GetFloat(Keys.Sound00) == 1f)
            SoundClip.Volume = prefs.GetFloat(Keys.Sound);
    }
}
