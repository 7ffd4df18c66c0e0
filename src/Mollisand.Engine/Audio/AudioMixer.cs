namespace Mollisand.Engine.Audio;

/// <summary>
/// Mixes every one-shot that is playing into one mono stream: what the sound device plays, and what a meter
/// measures. Play is called from the game's thread, <see cref="Render"/> from the device's.
/// </summary>
public sealed class AudioMixer : IAudioBackend
{
    private readonly List<MixerVoice> voices = [];

    public AudioMixer(int sampleRate = 44100) => this.sampleRate = sampleRate;

    public int sampleRate { get; }

    /// <summary>How many one-shots are sounding.</summary>
    public int playing
    {
        get
        {
            lock (voices)
            {
                return voices.Count;
            }
        }
    }

    public void Play(AudioClip clip, float volume)
    {
        var voice = new MixerVoice(clip, MonoSamples(clip, sampleRate), Math.Clamp(volume, 0f, 1f));
        lock (voices)
        {
            voices.Add(voice);
        }
    }

    /// <summary>
    /// Fills <paramref name="output"/> with the next samples of the mix and lets finished one-shots go. Returns how
    /// many of the samples are sound: up to where the last one-shot ended, else all of them.
    /// </summary>
    public int Render(Span<float> output)
    {
        output.Clear();
        var sounding = 0;
        lock (voices)
        {
            foreach (var voice in voices)
            {
                var count = Math.Min(output.Length, voice.samples.Length - voice.position);
                sounding = Math.Max(sounding, count);
                var source = voice.samples.AsSpan(voice.position, count);
                for (var i = 0; i < count; i++)
                {
                    output[i] += source[i] * voice.gain;
                }
                voice.position += count;
            }
            voices.RemoveAll(voice => voice.isDone);
        }
        return sounding;
    }

    /// <summary>The clip as mono samples at <paramref name="rate"/>: channels averaged, other rates read by linear interpolation.</summary>
    internal static float[] MonoSamples(AudioClip clip, int rate)
    {
        if (clip.channels == 1 && clip.sampleRate == rate)
        {
            return clip.data;
        }
        var step = (double)clip.sampleRate / rate;
        var frames = (int)Math.Floor((clip.frameCount - 1) / step) + 1;
        var mono = new float[Math.Max(0, frames)];
        for (var i = 0; i < mono.Length; i++)
        {
            var at = i * step;
            var first = (int)at;
            var second = Math.Min(first + 1, clip.frameCount - 1);
            var blend = (float)(at - first);
            mono[i] = Frame(clip, first) * (1f - blend) + Frame(clip, second) * blend;
        }
        return mono;
    }

    private static float Frame(AudioClip clip, int frame)
    {
        var sum = 0f;
        for (var c = 0; c < clip.channels; c++)
        {
            sum += clip.data[frame * clip.channels + c];
        }
        return sum / clip.channels;
    }
}
