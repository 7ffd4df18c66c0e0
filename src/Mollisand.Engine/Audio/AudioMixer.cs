namespace Mollisand.Engine.Audio;

/// <summary>
/// Mixes every one-shot that is playing into one mono stream: what the sound device plays, and what a meter
/// measures. A clip started while copies of it still sound comes in 3 dB under the last, so a run of coins
/// builds up instead of doubling; a soft limiter keeps any pile-up under full scale. Play, Prepare and StopAll
/// are called from the game's thread, <see cref="Render"/> from the device's.
/// </summary>
public sealed class AudioMixer : IAudioBackend
{
    /// <summary>Each further copy of one clip sounding at once is this much quieter than the one before: −3 dB.</summary>
    public const float CopyGain = 0.70794576f;

    /// <summary>More voices than this and the oldest is faded out to make room.</summary>
    public const int MaxVoices = 32;

    private const float FadeSeconds = 0.005f;

    private readonly List<MixerVoice> voices = [];
    private readonly Dictionary<AudioClip, float[]> ready = [];
    private readonly SoftLimiter limiter;
    private readonly int fadeFrames;

    public AudioMixer(int sampleRate = 44100)
    {
        this.sampleRate = sampleRate;
        limiter = new SoftLimiter(sampleRate);
        fadeFrames = (int)(FadeSeconds * sampleRate);
    }

    public int sampleRate { get; }

    /// <summary>How many one-shots are sounding (fading ones included).</summary>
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

    public void Prepare(AudioClip clip)
    {
        lock (voices)
        {
            SamplesOf(clip);
        }
    }

    public void Play(AudioClip clip, float volume)
    {
        lock (voices)
        {
            var gain = Math.Clamp(volume, 0f, 1f);
            var oldest = -1;
            for (var i = 0; i < voices.Count; i++)
            {
                var voice = voices[i];
                if (voice.isFading)
                {
                    continue;
                }
                if (voice.clip == clip)
                {
                    gain *= CopyGain;
                }
                oldest = oldest < 0 ? i : oldest;
            }
            if (voices.Count >= MaxVoices && oldest >= 0)
            {
                voices[oldest].FadeOut(fadeFrames);
            }
            voices.Add(new MixerVoice(clip, SamplesOf(clip), gain));
        }
    }

    /// <summary>Fades out everything that is playing, over a few milliseconds so that nothing clicks.</summary>
    public void StopAll()
    {
        lock (voices)
        {
            foreach (var voice in voices)
            {
                voice.FadeOut(fadeFrames);
            }
        }
    }

    /// <summary>
    /// Fills <paramref name="output"/> with the next samples of the mix, through the limiter, and lets finished
    /// one-shots go. Returns how many of the samples are sound: up to where the last one-shot ended, else all.
    /// </summary>
    public int Render(Span<float> output)
    {
        output.Clear();
        var sounding = 0;
        lock (voices)
        {
            foreach (var voice in voices)
            {
                sounding = Math.Max(sounding, voice.MixInto(output));
            }
            voices.RemoveAll(voice => voice.isDone);
            limiter.Process(output);
        }
        return sounding;
    }

    private float[] SamplesOf(AudioClip clip)
    {
        if (!ready.TryGetValue(clip, out var samples))
        {
            samples = MonoSamples(clip, sampleRate);
            ready[clip] = samples;
        }
        return samples;
    }

    /// <summary>The clip as mono samples at <paramref name="rate"/>: channels averaged, other rates read by linear interpolation.</summary>
    internal static float[] MonoSamples(AudioClip clip, int rate)
    {
        if (clip.channels == 1 && clip.sampleRate == rate)
        {
            return clip.data;
        }
        var step = (double)clip.sampleRate / rate;
        var frames = clip.frameCount == 0 ? 0 : (int)Math.Floor((clip.frameCount - 1) / step) + 1;
        var mono = new float[frames];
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
