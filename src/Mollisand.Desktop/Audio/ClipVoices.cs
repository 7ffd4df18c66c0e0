/*
 * Load turns a clip into a raylib sound plus aliases that share its samples, Play steps round them
 * and Unload frees them. The first entry of the array is the source sound itself, and an empty
 * array marks a sound that failed to load.
 */
using Mollisand.Engine.Audio;
using Raylib_cs;

namespace Mollisand.Desktop.Audio;

/// <summary>One clip on the device: its sound and aliases of it, played in turn so that repeats overlap.</summary>
internal sealed class ClipVoices
{
    private readonly Sound source;
    private readonly Sound[] aliases;
    private int next;

    private ClipVoices(Sound source, Sound[] aliases)
    {
        this.source = source;
        this.aliases = aliases;
    }

    /// <summary>
    /// The count includes the source, so it must be at least 1.
    /// </summary>
    public static unsafe ClipVoices Load(AudioClip clip, int count)
    {
        var samples = ToPcm16(clip.data);
        Sound sound;
        fixed (short* data = samples)
        {
            // The wave only borrows the pinned samples: raylib copies them into the sound.
            var wave = new Wave
            {
                SampleCount = (uint)clip.frameCount,
                SampleRate = (uint)clip.sampleRate,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound))
        {
            return new ClipVoices(sound, []);
        }
        var aliases = new Sound[count];
        aliases[0] = sound;
        for (var i = 1; i < count; i++)
        {
            aliases[i] = Raylib.LoadSoundAlias(sound);
        }
        return new ClipVoices(sound, aliases);
    }

    public void Play(float volume)
    {
        if (aliases.Length == 0)
        {
            return;
        }
        var voice = aliases[next];
        // With three voices, the fourth call returns to the first and restarts it if it is still
        // sounding.
        next = (next + 1) % aliases.Length;
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice);
    }

    public void Unload()
    {
        // Starts at 1 because entry 0 is the source, freed last since the aliases use its samples.
        for (var i = 1; i < aliases.Length; i++)
        {
            Raylib.UnloadSoundAlias(aliases[i]);
        }
        if (Raylib.IsSoundValid(source))
        {
            Raylib.UnloadSound(source);
        }
    }

    private static short[] ToPcm16(float[] data)
    {
        var pcm = new short[data.Length];
        for (var i = 0; i < data.Length; i++)
        {
            // Clamping keeps the cast in range: 2.0 becomes 32767 and -1.0 becomes -32767.
            pcm[i] = (short)MathF.Round(Math.Clamp(data[i], -1f, 1f) * short.MaxValue);
        }
        return pcm;
    }
}
