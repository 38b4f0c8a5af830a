using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Prefs;
using Bayline.Engine.UI;

namespace Bayline.Game;

/// <summary>
/// The music and sound settings: puts the stored volumes on the two sliders, then follows the slider last
/// pressed, applying its value to its audio source and storing it every frame.
/// </summary>
public class AudioSystem : Component
{
    public Slider Music = null!;
    public Slider Sound = null!;
    public AudioSource MusicClip = null!;
    public AudioSource SoundClip = null!;

    /// <summary>The slider followed: 1 music, 2 sound, anything else neither.</summary>
    public int S;
    public float volumessss;

    // A volume and its set flag are one change; the delegates are kept, as they run every frame.
    private Action? storeMusic;
    private Action? storeSound;

    private PrefStore Prefs => Runtime.Platform.Prefs;

    protected override void Awake()
    {
        if (Prefs.GetFloat(Keys.Music00) == 1f)
            Music.Value = Prefs.GetFloat(Keys.Music);
        if (Prefs.GetFloat(Keys.Sound00) == 1f)
            Sound.Value = Prefs.GetFloat(Keys.Sound);
    }

    public void Button(int i) => S = i;

    protected override void Update()
    {
        if (S == 1)
        {
            volumessss = Music.Value;
            Prefs.WriteTogether(storeMusic ??= StoreMusic);
            MusicClip.Volume = volumessss;
        }
        if (S == 2)
        {
            volumessss = Sound.Value;
            Prefs.WriteTogether(storeSound ??= StoreSound);
            SoundClip.Volume = volumessss;
        }
    }

    private void StoreMusic()
    {
        Prefs.SetFloat(Keys.Music, volumessss);
        Prefs.SetFloat(Keys.Music00, 1f);
    }

    private void StoreSound()
    {
        Prefs.SetFloat(Keys.Sound, volumessss);
        Prefs.SetFloat(Keys.Sound00, 1f);
    }
}
