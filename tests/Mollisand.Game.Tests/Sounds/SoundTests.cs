/*
 * Plays the game's sounds through the headless audio backend and compares the clips it recorded.
 * The test starts a scene with a listener, asks the SoundManager for one sound type after another,
 * and collects the clip behind each. The button click clips are then added from the manager
 * itself, and the whole list is checked for twins and for length.
 */
using Mollisand.Engine.Audio;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Content.Sounds;
using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Sounds;

public class SoundTests
{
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
            // ButtonClick has several clips in buttonClickSound instead of one of its own, so it
            // is left out here and its clips join the list later.
            if (type != GameSoundType.ButtonClick)
            {
                named.Add(type);
            }
        }
        var clips = new List<AudioClip>();
        foreach (var type in named)
        {
            // Emptied before each sound, so that Assert.Single counts the plays of this call
            // alone.
            Heard.Clear();
            sound.PlaySoundByType(type);
            Assert.Single(Heard.plays);
            clips.Add(Heard.plays[0].clip);
        }
        clips.AddRange(sound.buttonClickSound);
        Assert.Equal(named.Count + 3, clips.Count);
        for (var i = 0; i < clips.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no clip with itself.
            for (var j = i + 1; j < clips.Count; j++)
            {
                Assert.NotEqual(clips[i].name, clips[j].name);
                Assert.False(clips[i].data.AsSpan().SequenceEqual(clips[j].data), $"{clips[i].name} and {clips[j].name} are the same sound");
            }
        }
        Assert.All(clips, clip => Assert.InRange(clip.length, 0.04f, 1.5f));
    }

    /// <summary>A main camera with its listener and the sound player as the scene builds it.</summary>
    private static SoundManager StartScene()
    {
        GameManager.SoundOff = false;
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.AddComponent<AudioListener>();
        return SoundsContent.BuildSoundManager();
    }
}
