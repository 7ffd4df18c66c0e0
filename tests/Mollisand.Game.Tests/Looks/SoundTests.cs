/*
 * Checks which clips the sound player sends to the headless audio backend, how the stored sound
 * setting mutes them, and when vibration reaches the haptics service. Most tests build a
 * HeadlessHost, then the scene through StartScene, then run a frame before asking for sounds and
 * reading the recorded plays. The sound and vibration switches are static on GameManager, so they
 * outlive a test and have to be put back.
 */
using Mollisand.Engine.Audio;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Storage;
using Mollisand.Game.Content.Looks;
using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Looks;

public class SoundTests
{
    /// <summary>
    /// Looked up at each use, so a test that builds a second host does not go on reading a backend
    /// it kept from the first.
    /// </summary>
    private static HeadlessAudioBackend Heard => AudioBackend.headless!;

    [Fact]
    public void Every_named_sound_plays_its_own_clip_once_and_no_two_sound_alike()
    {
        var host = new HeadlessHost();
        var sound = StartScene();
        host.Frame();
        var named = new List<GameSoundType>();
        foreach (var type in Enum.GetValues<GameSoundType>())
        {
            // A click is picked at random from several clips, so one play would show just one of
            // them; the click clips are added from their array further down.
            if (type != GameSoundType.ButtonClick)
            {
                named.Add(type);
            }
        }
        var clips = new List<AudioClip>();
        foreach (var type in named)
        {
            // Cleared before each play so that plays[0] belongs to this type and a sound that
            // plays twice fails the single-play check.
            Heard.Clear();
            sound.PlaySoundByType(type);
            Assert.Single(Heard.plays);
            clips.Add(Heard.plays[0].clip);
        }
        clips.AddRange(sound.buttonClickSound);
        // One clip for each named type plus the click clips, which also pins the click array at
        // three entries.
        Assert.Equal(named.Count + 3, clips.Count);
        // Starting j at i + 1 compares each pair once and no clip with itself. Both name and
        // samples must differ, so one recording under two names fails too.
        for (var i = 0; i < clips.Count; i++)
        {
            for (var j = i + 1; j < clips.Count; j++)
            {
                Assert.NotEqual(clips[i].name, clips[j].name);
                Assert.False(clips[i].data.AsSpan().SequenceEqual(clips[j].data), $"{clips[i].name} and {clips[j].name} are the same sound");
            }
        }
        Assert.All(clips, clip => Assert.InRange(clip.length, 0.04f, 1.5f));
    }

    [Fact]
    public void A_click_is_one_of_three_clicks_drawn_at_random()
    {
        var host = new HeadlessHost();
        var sound = StartScene();
        host.Frame();
        for (var i = 0; i < 60; i++)
        {
            sound.PlaySoundByType(GameSoundType.ButtonClick);
        }
        Assert.Equal(60, Heard.plays.Count);
        foreach (var click in sound.buttonClickSound)
        {
            // Sixty draws over three clips average 20 each. The range of 5 to 40 leaves room for
            // chance, yet fails if one clip is hardly drawn or takes nearly all the plays.
            Assert.InRange(Heard.CountOf(click.name), 5, 40);
        }
    }

    /// <summary>
    /// C# lets any int be cast to an enum, so these numbers reach the player as types with no
    /// sound. It has to ignore them without logging a warning or an error.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(19)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_value_without_a_sound_plays_nothing(int value)
    {
        var host = new HeadlessHost();
        var sound = StartScene();
        host.Frame();
        sound.PlaySoundByType((GameSoundType)value);
        host.Frame();
        Assert.Empty(Heard.plays);
        Assert.DoesNotContain(Log.entries, entry => entry.level != LogLevel.Info);
    }

    [Fact]
    public void Two_coins_caught_in_quick_succession_overlap()
    {
        var host = new HeadlessHost();
        var sound = StartScene();
        host.Frame();
        sound.PlaySoundByType(GameSoundType.CatchCoin);
        host.Frame();
        sound.PlaySoundByType(GameSoundType.CatchCoin);
        Assert.Equal(2, Heard.CountOf("catchCoin"));
        var first = Heard.plays[0];
        var second = Heard.plays[1];
        // The two plays are one frame apart, so the gap must be shorter than the clip; the count
        // of two shows that the second was not dropped.
        Assert.True(second.time - first.time < first.clip.length, "the second coin starts while the first still rings");
    }

    [Fact]
    public void Sound_off_silences_a_fresh_start_and_survives_a_restart()
    {
        // A folder with a fresh Guid keeps the stored setting apart from other runs and from tests
        // running at the same time.
        var folder = Path.Combine(Path.GetTempPath(), "mollisand-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // This host serves the first session, which only writes the setting. The second host
            // and a store opened anew from the same folder play the restart, so the value can come
            // from nowhere but the disk.
            new HeadlessHost();
            var store = FileKeyValueStore.Open(folder);
            store.SetInt("SoundOff", 1);
            store.Save();

            var host = new HeadlessHost();
            // The store has to be in place before the scene starts, since the controller loads the
            // progress from it then.
            KeyValueStore.current = FileKeyValueStore.Open(folder);
            var sound = StartScene(withController: true);
            host.RunFrames(3);
            sound.PlaySoundByType(GameSoundType.HitBall);
            Assert.Empty(Heard.plays);
            Assert.False(Camera.main!.GetComponent<AudioListener>()!.enabled);
            Assert.Equal(0f, AudioListener.volume);

            // Changing the stored value and the flag is followed by ApplySoundSetting, which
            // brings the change to the running scene; the same sound is then heard without a
            // restart.
            KeyValueStore.current.SetInt("SoundOff", 0);
            GameManager.SoundOff = false;
            SoundManager.ApplySoundSetting();
            sound.PlaySoundByType(GameSoundType.HitBall);
            Assert.Equal(1, Heard.CountOf("hitBall"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void With_sound_on_a_fresh_start_is_heard()
    {
        var host = new HeadlessHost();
        var sound = StartScene(withController: true);
        host.RunFrames(3);
        sound.PlaySoundByType(GameSoundType.HitBall);
        Assert.Equal(1, Heard.CountOf("hitBall"));
        Assert.Equal(1f, AudioListener.volume);
    }

    /// <summary>
    /// Columns are the switch, the strength, and the light impacts and vibrations expected.
    /// Strengths 0 and -3 give a light impact and 1 gives a vibration; with the switch off neither
    /// is asked for.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1, 0)]
    [InlineData(true, -3, 1, 0)]
    [InlineData(true, 1, 0, 1)]
    [InlineData(false, 0, 0, 0)]
    [InlineData(false, 1, 0, 0)]
    public void Vibration_asks_the_haptics_service_only_while_it_is_on(bool vibrate, int strength, int lightImpacts, int vibrations)
    {
        new HeadlessHost();
        var haptics = new FakeHaptics();
        Services.haptics = haptics;
        GameManager.Vibrate = vibrate;
        GameManager.HandheldVibrate(strength);
        Assert.Equal(lightImpacts, haptics.lightImpacts);
        Assert.Equal(vibrations, haptics.vibrations);
        // The switch is static, so it is turned back on for the tests that follow.
        GameManager.Vibrate = true;
    }

    /// <summary>A main camera with its listener and the sound player; with the controller, the stored progress is loaded as the scene starts.</summary>
    private static SoundManager StartScene(bool withController = false)
    {
        // Clears what an earlier test may have left in the static flag. With the controller, the
        // stored setting replaces this value as the scene starts, which is how a stored SoundOff
        // of 1 still mutes.
        GameManager.SoundOff = false;
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.AddComponent<AudioListener>();
        var sound = LooksContent.BuildSoundManager();
        if (withController)
        {
            new GameObject("GameManager").AddComponent<GameManager>();
        }
        return sound;
    }
}
