/*
 * Plays the game's sounds through SoundManager and checks what reaches the audio backend. Some
 * tests read the headless device's record of prepared and played clips; others put an AudioMixer
 * in AudioBackend.current and inspect the samples it renders. The host or scene has to exist
 * first, and host frames are advanced by hand because repeated clicks are merged within a frame.
 */
using Mollisand.Engine.Art;
using Mollisand.Engine.Audio;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Content.Sounds;
using Mollisand.Game.Core;
using Mollisand.Game.Tests.Rewards;
using Mollisand.Game.Tests.Ui;

namespace Mollisand.Game.Tests.Sounds;

/// <summary>The sound player with the game's own clips, heard through the mixer the device plays.</summary>
public sealed class SoundPlayerTests
{
    /// <summary>
    /// Takes the place of the device asking for audio: it moves the mixer on by the given time
    /// without running a host frame.
    /// </summary>
    private static float[] Render(AudioMixer mixer, float seconds)
    {
        var samples = new float[SoundSynth.Frames(seconds)];
        mixer.Render(samples);
        return samples;
    }

    private static SoundManager StartSoundManager()
    {
        // The flag is static, so a value left by an earlier test would otherwise mute this one.
        GameManager.SoundOff = false;
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<AudioListener>();
        return SoundsContent.BuildSoundManager();
    }

    [Fact]
    public void Every_sound_has_a_clip_of_its_own_handed_to_the_device_before_anything_plays()
    {
        var host = new HeadlessHost();
        var sound = StartSoundManager();
        var device = AudioBackend.headless!;
        // Copied now, so that later work on the device cannot change the list being checked.
        var prepared = device.prepared.ToList();
        Assert.Empty(device.plays);
        host.Frame();

        var clips = new List<AudioClip>();
        foreach (var type in Enum.GetValues<GameSoundType>())
        {
            // ButtonClick has three clips rather than one, so they are added from the manager's
            // array after the loop.
            if (type != GameSoundType.ButtonClick)
            {
                // Empties the record of plays, so that Single sees only the sound asked for next.
                device.Clear();
                sound.PlaySoundByType(type);
                clips.Add(Assert.Single(device.plays).clip);
            }
        }
        clips.AddRange(sound.buttonClickSound);

        Assert.Equal(Enum.GetValues<GameSoundType>().Length - 1 + 3, clips.Count);
        for (var i = 0; i < clips.Count; i++)
        {
            for (var j = i + 1; j < clips.Count; j++)
            {
                Assert.NotEqual(clips[i].name, clips[j].name);
                Assert.False(clips[i].data.AsSpan().SequenceEqual(clips[j].data), $"{clips[i].name} and {clips[j].name} are the same sound");
            }
        }
        Assert.All(clips, clip => Assert.InRange(clip.length, 0.04f, 1.5f));
        // Sorting by position in clips makes the order of preparation irrelevant. A prepared clip
        // missing from clips gets index -1, sorts first and breaks the equality, as does a clip
        // never prepared.
        Assert.Equal(clips, prepared.OrderBy(clip => clips.IndexOf(clip)));
    }

    [Fact]
    public void Four_coins_caught_at_once_pile_up_but_stay_under_full_scale()
    {
        _ = new HeadlessHost();
        var sound = StartSoundManager();
        var mixer = new AudioMixer();
        // Set after the host is created, so that plays from here on go to the mixer and can be
        // rendered.
        AudioBackend.current = mixer;

        sound.PlaySoundByType(GameSoundType.CatchCoin);
        var one = SoundSynth.Peak(Render(mixer, 0.3f));
        // No frame runs between these calls, yet each coin sounds, unlike clicks, which are
        // merged.
        for (var i = 0; i < 4; i++)
        {
            sound.PlaySoundByType(GameSoundType.CatchCoin);
        }
        var four = SoundSynth.Peak(Render(mixer, 0.3f));

        Assert.True(four > one * 1.3f, $"four coins peak at {four}, one at {one}");
        // The small margin allows for float rounding at the limiter's ceiling.
        Assert.True(four <= SoftLimiter.Ceiling + 1e-6f, $"four coins peak at {four}");
    }

    [Fact]
    public void Switching_the_sound_off_in_the_settings_silences_what_is_still_playing()
    {
        var scene = new ScreensScene().StartReady();
        var mixer = new AudioMixer();
        AudioBackend.current = mixer;
        SoundManager.Instance!.newHighScoreSound = SoundSynth.ToClip("newHighScore", RewardSounds.Fanfare());
        scene.Click("btnSetting");

        SoundManager.Instance.PlaySoundByType(GameSoundType.NewHighScore);
        // Proves the fanfare is audible, so that the silence checked afterwards means something.
        Assert.True(SoundSynth.Peak(Render(mixer, 0.2f)) > 0.1f);
        scene.Click("ButtonSound");

        var after = Render(mixer, 0.1f);
        Assert.Equal(1, scene.store.GetInt("SoundOff", 0));
        // The first 10 ms after the switch are not checked; the remaining 90 ms must be exactly
        // zero.
        Assert.Equal(0f, SoundSynth.Peak(after.AsSpan(SoundSynth.Frames(0.01f))));
        Assert.Equal(0, mixer.playing);
    }

    [Fact]
    public void A_collection_tab_clicks_once_though_its_handler_and_the_button_both_ask()
    {
        var scene = new RewardsScene();
        var game = scene.StartReady();
        game.ShowCharacterPanel();
        // Counted after the panel is open, so that only the two tab clicks are measured.
        var before = scene.audio.CountOf(nameof(GameSoundType.ButtonClick));

        scene.Click("CharacterTabBall");
        scene.Click("CharacterTabBar");

        // Two tabs give two clicks; if the handler and the button both sounded, there would be
        // four.
        Assert.Equal(2, scene.audio.CountOf(nameof(GameSoundType.ButtonClick)) - before);
    }

    [Fact]
    public void Two_clicks_asked_for_in_one_frame_play_once_and_the_next_frame_clicks_again()
    {
        var host = new HeadlessHost();
        var sound = StartSoundManager();
        host.Frame();
        var device = AudioBackend.headless!;

        sound.PlaySoundByType(GameSoundType.ButtonClick);
        sound.PlaySoundByType(GameSoundType.ButtonClick);
        Assert.Single(device.plays);
        host.Frame();
        sound.PlaySoundByType(GameSoundType.ButtonClick);
        Assert.Equal(2, device.plays.Count);

        host.Frame();
        sound.PlaySoundByType(GameSoundType.ButtonTab);
        sound.PlaySoundByType(GameSoundType.ButtonClick);
        // Skips the two clicks from earlier frames. The tab sound came first in this frame, so the
        // click asked for after it is dropped.
        Assert.Equal(["buttonTab"], device.plays.Skip(2).Select(play => play.clipName));
    }
}
