/*
 * Measures how loud the game's clips come out when played through a real SoundManager. MeasureAll
 * swaps in a headless backend that records plays, builds the manager, and has Read trigger one
 * sound at a time, mix the recorded plays to samples and compute their figures. The backend is
 * global state, so the previous one is put back even if a reading throws.
 */
using Mollisand.Engine.Audio;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Core;

namespace Mollisand.Game.Content.Sounds;

/// <summary>
/// Plays every clip of the game through its own player (the <see cref="SoundManager"/> and its audio source),
/// one at a time, renders what reaches the backend through the mixer the device plays, and measures it. Call it
/// in a fresh world.
/// </summary>
public static class SoundMeter
{
    private const int Block = 1024;

    public static IReadOnlyList<SoundReading> MeasureAll()
    {
        var previous = AudioBackend.current;
        var heard = new HeadlessAudioBackend();
        AudioBackend.current = heard;
        try
        {
            var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            camera.AddComponent<AudioListener>();
            // Built only after the swap, because building hands the clips to the current backend.
            var manager = SoundsContent.BuildSoundManager();
            var readings = new List<SoundReading>();
            foreach (var type in Enum.GetValues<GameSoundType>())
            {
                // Clicks have several clips under one type, so the loop below plays each directly;
                // their readings share a type and target and differ by clip name.
                if (type != GameSoundType.ButtonClick)
                {
                    readings.Add(Read(heard, type, () => manager.PlaySoundByType(type)));
                }
            }
            foreach (var click in manager.buttonClickSound)
            {
                readings.Add(Read(heard, GameSoundType.ButtonClick, () => manager.audioSource!.PlayOneShot(click)));
            }
            GameObject.Destroy(camera);
            GameObject.Destroy(manager.gameObject);
            return readings;
        }
        finally
        {
            AudioBackend.current = previous;
        }
    }

    private static SoundReading Read(HeadlessAudioBackend heard, GameSoundType type, Action play)
    {
        // Drops the previous sound's plays, so the mixer gets only what this call triggers, at the
        // volume the player chose.
        heard.Clear();
        play();
        var mixer = new AudioMixer();
        foreach (var sound in heard.plays)
        {
            mixer.Play(sound.clip, sound.volume);
        }
        var samples = new List<float>();
        var block = new float[Block];
        while (mixer.playing > 0)
        {
            // Render returns how many samples it filled, and only those are kept, so a final block
            // with 300 sounding samples adds 300, not 1024.
            var sounding = mixer.Render(block);
            samples.AddRange(block.AsSpan(0, sounding));
        }
        var rendered = samples.ToArray();
        // A type that triggers no play still gets a reading, with an empty clip name.
        var clip = heard.plays.Count > 0 ? heard.plays[0].clipName : "";
        return new SoundReading(type.ToString(), clip, SoundTargets.Of(type), rendered, SoundFigures.Of(rendered, mixer.sampleRate));
    }
}
