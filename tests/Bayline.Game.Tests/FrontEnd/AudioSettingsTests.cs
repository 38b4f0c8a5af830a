/*
 * Plays the front end headless and checks that volumes chosen in the menu's settings panel reach
 * the audio sources, the preference store and the scenes loaded later. The slider tests open the
 * menu, then the panel, then drag; others seed the store first and load a scene on top of it.
 * Restart imitates closing and reopening the game by handing the old store to a new world, and a
 * LevelMeter installed as the platform's audio measures what is heard. A chosen volume is stored
 * beside a companion key ending in 00 that holds 1, so seeding writes both. The last two tests
 * examine the loops' samples without a world.
 */
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game;
using Bayline.Game.Procedural.Sound;
using Bayline.Game.Scenes;
using Bayline.Game.Scenes.Frontend;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Tests.FrontEnd;

/// <summary>The music and sound settings through the menu's settings panel, heard through a level meter.</summary>
public class AudioSettingsTests
{
    /// <summary>
    /// Both volumes and their 00 companions; opening the settings without dragging must leave all
    /// four absent.
    /// </summary>
    private static readonly string[] AudioKeys = [Keys.Music, Keys.Music00, Keys.Sound, Keys.Sound00];

    private static Slider SliderOf(FrontEndWorld world, string name) => world.Host.Find(name).RequireComponent<Slider>();

    private static AudioSource Music(FrontEndWorld world) => world.Host.Find(SceneMusic.ObjectName).RequireComponent<AudioSource>();

    private static AudioSource Click(FrontEndWorld world) => world.Host.Find("ButtonSound").RequireComponent<AudioSource>();

    private static void OpenSettings(FrontEndWorld world)
    {
        world.Host.Press("SettingsBtn");
        world.Host.Frames(1);
    }

    // What a player's drag does: the press makes the slider the followed one, then the value moves.
    private static void Drag(FrontEndWorld world, string slider, float value)
    {
        SliderOf(world, slider).Press();
        SliderOf(world, slider).Value = value;
        // The value is copied to the store and the audio source while frames run, so callers can
        // check either only after this one.
        world.Host.Frames(1);
    }

    /// <summary>
    /// Only the preferences, and the meter if given, carry over; everything else is new. Both are
    /// put in place before the caller loads a scene, because scenes take their volumes from the
    /// store as they load. The caller disposes both worlds.
    /// </summary>
    private static FrontEndWorld Restart(FrontEndWorld before, bool realLevel = false, LevelMeter? meter = null)
    {
        var after = new FrontEndWorld(realLevel);
        after.Runtime.Platform.Prefs = before.Prefs;
        if (meter != null)
            after.Runtime.Platform.Audio = meter;
        return after;
    }

    [Fact]
    public void With_nothing_stored_the_sliders_and_sources_keep_their_designed_volumes_and_no_key_is_written()
    {
        using var world = new FrontEndWorld();
        world.OpenMenu();
        OpenSettings(world);
        // Thirty frames give a write that merely opening the panel might start time to show up in
        // the store.
        world.Host.Frames(30);

        Assert.Equal(MenuHomeFeatures.MusicVolume, SliderOf(world, "MusicSlider").Value);
        Assert.Equal(Click(world).Volume, SliderOf(world, "SoundSlider").Value);
        Assert.Equal(MenuHomeFeatures.MusicVolume, Music(world).Volume);
        Assert.All(AudioKeys, key => Assert.False(world.Prefs.HasKey(key), key));
    }

    [Fact]
    public void Lowered_music_is_heard_lower_stays_lowered_after_a_restart_and_in_a_level_whose_effects_keep_their_volume()
    {
        var meter = new LevelMeter();
        using var world = new FrontEndWorld();
        world.Runtime.Platform.Audio = meter;
        world.OpenMenu();
        // A whole loop each time, so the measure does not depend on where in the tune it starts.
        var loop = MusicLoops.Calm().Length;
        meter.Listen(loop);
        var designed = meter.LevelOf(Music(world));
        Assert.True(designed > 0.05, $"the menu's music is heard ({designed:0.000})");

        OpenSettings(world);
        Drag(world, "MusicSlider", 0.3f);

        Assert.Equal(0.3f, world.Prefs.GetFloat(Keys.Music));
        Assert.Equal(1f, world.Prefs.GetFloat(Keys.Music00));
        // The drag marked the music pair only: a companion key for sound here would mean the
        // untouched slider had been stored too.
        Assert.False(world.Prefs.HasKey(Keys.Sound00));
        Assert.Equal(0.3f, Music(world).Volume);
        meter.Listen(loop);
        // The heard level must scale with the volume, so the expected level is the designed one
        // times 0.3 over the designed volume, compared to three decimals.
        Assert.Equal(0.3 / MenuHomeFeatures.MusicVolume * designed, meter.LevelOf(Music(world)), 3);

        using var again = Restart(world, meter: meter);
        again.OpenMenu();
        Assert.Equal(0.3f, Music(again).Volume);
        OpenSettings(again);
        Assert.Equal(0.3f, SliderOf(again, "MusicSlider").Value);

        using var level = Restart(world, realLevel: true, meter: meter);
        // The level number is static state, so it is set before the load rather than left to
        // whatever an earlier test chose.
        MainMenu.LevelNumber = 1;
        level.Host.Load(BaylineGame.LevelScene);
        level.Host.Frames(1);
        var music = Music(level);
        Assert.Equal(0.3f, music.Volume);
        Assert.Same(MusicLoops.Driving(), music.Clip);
        Assert.True(music.IsPlaying);
        // No sound volume was ever stored, so the level's effects source stays at 0.6 although the
        // music was lowered.
        Assert.Equal(0.6f, level.Host.Find(LevelSceneBuilder.ControllerName).RequireComponent<AudioSource>().Volume);
        Assert.True(meter.Listen(1.0) > 0.01);
        Assert.True(meter.LevelOf(music) > 0.01);
    }

    [Fact]
    public void Music_set_to_0_is_stored_and_silences_the_music_of_later_scenes()
    {
        var meter = new LevelMeter();
        using var world = new FrontEndWorld();
        world.OpenMenu();
        OpenSettings(world);
        Drag(world, "MusicSlider", 0f);
        // HasKey is checked beside the value, so that a stored zero is told apart from no entry at
        // all.
        Assert.True(world.Prefs.HasKey(Keys.Music));
        Assert.Equal(0f, world.Prefs.GetFloat(Keys.Music));

        using var end = Restart(world, meter: meter);
        end.Host.Load(BaylineGame.EndScene);
        end.Host.Frames(1);
        meter.Listen(1.0);
        Assert.Equal(0f, Music(end).Volume);
        Assert.Equal(0, meter.LevelOf(Music(end)), 6);
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0.2f, 0.2f)]
    [InlineData(0f, 0f)]
    public void The_stored_sound_volume_reaches_the_bus_engine_which_the_vehicle_kit_voices_itself(float? stored, float engine)
    {
        using var world = new FrontEndWorld(realLevel: true);
        // The pattern matches 0 as well, so only the null row leaves the store empty and expects
        // full engine volume; a stored 0 must come through as silence.
        if (stored is { } volume)
        {
            world.Prefs.SetFloat(Keys.Sound, volume);
            world.Prefs.SetFloat(Keys.Sound00, 1f);
        }
        MainMenu.LevelNumber = 1;
        world.Host.Load(BaylineGame.LevelScene);
        world.Host.Frames(1);

        Assert.Equal(engine, world.Host.Scene.FindComponents<VehicleController>().Single().EngineVolume);
    }

    [Fact]
    public void The_sound_slider_sets_the_effects_and_leaves_the_music()
    {
        using var world = new FrontEndWorld();
        world.OpenMenu();
        OpenSettings(world);
        Drag(world, "SoundSlider", 0.2f);

        Assert.Equal(0.2f, Click(world).Volume);
        Assert.Equal(0.2f, world.Prefs.GetFloat(Keys.Sound));
        Assert.Equal(1f, world.Prefs.GetFloat(Keys.Sound00));
        Assert.False(world.Prefs.HasKey(Keys.Music00));
        Assert.Equal(MenuHomeFeatures.MusicVolume, Music(world).Volume);
    }

    [Fact]
    public void The_followed_slider_is_written_every_frame_until_Button_0_stops_the_following()
    {
        using var world = new FrontEndWorld();
        // The counter has to be in place before the menu opens, so that the settings panel's
        // writes pass through it.
        var counting = new CountingPrefStore(world.Prefs);
        world.Runtime.Platform.Prefs = counting;
        world.OpenMenu();
        OpenSettings(world);
        Drag(world, "MusicSlider", 0.4f);

        var writes = counting.Writes;
        world.Host.Frames(10);
        // Ten frames add 20 writes, two a frame, which fits the volume and companion key that a
        // drag stores.
        Assert.Equal(writes + 20, counting.Writes);

        var audio = world.Host.Find(SettingsPanel.Name).RequireComponent<AudioSystem>();
        audio.Button(0);
        // After Button(0) the slider may still move, but 0.9 must reach neither the store nor the
        // source; both stay at 0.4.
        SliderOf(world, "MusicSlider").Value = 0.9f;
        world.Host.Frames(5);
        Assert.Equal(0.4f, world.Prefs.GetFloat(Keys.Music));
        Assert.Equal(0.4f, Music(world).Volume);
    }

    [Fact]
    public void Every_scene_with_sound_has_music_of_its_own_and_gives_both_the_players_volumes()
    {
        using var world = new FrontEndWorld(realLevel: true);
        world.Prefs.SetFloat(Keys.Music, 0.25f);
        world.Prefs.SetFloat(Keys.Music00, 1f);
        world.Prefs.SetFloat(Keys.Sound, 0.15f);
        world.Prefs.SetFloat(Keys.Sound00, 1f);

        world.OpenMenu();
        Assert.Same(MusicLoops.Calm(), Music(world).Clip);
        Assert.Equal(0.25f, Music(world).Volume);
        Assert.Equal(0.15f, Click(world).Volume);

        world.Host.Load(BaylineGame.EndScene);
        Assert.Same(MusicLoops.Calm(), Music(world).Clip);
        Assert.Equal(0.15f, Click(world).Volume);

        MainMenu.LevelNumber = 2;
        world.Host.Load(BaylineGame.LevelScene);
        Assert.Same(MusicLoops.Driving(), Music(world).Clip);
        Assert.Equal(0.25f, Music(world).Volume);
        Assert.Equal(0.15f, world.Host.Find(LevelSceneBuilder.ControllerName).RequireComponent<AudioSource>().Volume);
    }

    /// <summary>
    /// When the clip repeats, the last sample is followed by the first. That jump may be no larger
    /// than the largest step between neighbours inside the loop: with a largest step of 0.05, a
    /// seam from 0.10 to 0.14 passes and one to 0.20 fails.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_music_loop_joins_its_end_to_its_start_without_a_click(bool calm)
    {
        var clip = calm ? MusicLoops.Calm() : MusicLoops.Driving();
        var s = clip.Samples;
        var largestStep = 0f;
        for (var i = 1; i < s.Length; i++)
            largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));

        Assert.True(clip.Length >= 4f);
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, "the seam jumps further than any step inside the loop");
    }

    [Fact]
    public void The_calm_and_the_driving_loops_differ_in_pace()
    {
        // The driving loop's drums give it many more sharp onsets than the calm loop's soft notes.
        static int Onsets(AudioClip clip)
        {
            // A fiftieth of a second in samples, for example 882 at 44100 Hz; a shorter remainder
            // at the clip's end is not measured.
            var window = clip.SampleRate / 50;
            var onsets = 0;
            var last = 0.0;
            for (var start = 0; start + window <= clip.Samples.Length; start += window)
            {
                var energy = 0.0;
                for (var i = start; i < start + window; i++)
                    energy += clip.Samples[i] * (double)clip.Samples[i];
                // An onset is a window with over 2.5 times the energy of the one before. The
                // floor, a mean square of 0.001, is needed because after silence any faint sound
                // would pass the ratio alone.
                if (energy > 2.5 * last && energy > 1e-3 * window)
                    onsets++;
                // Updated for quiet windows too, so a held note counts once, at its start, and not
                // in each window it fills.
                last = energy;
            }
            return onsets;
        }

        Assert.True(Onsets(MusicLoops.Driving()) > 2 * Onsets(MusicLoops.Calm()), $"{Onsets(MusicLoops.Driving())} against {Onsets(MusicLoops.Calm())}");
    }
}
