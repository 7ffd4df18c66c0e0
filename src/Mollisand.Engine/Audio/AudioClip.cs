/*
 * Holds one sound's samples with the rate and channel count needed to read them; the constructor
 * checks these once, and the frame count and length are worked out from them on demand.
 */
namespace Mollisand.Engine.Audio;

/// <summary>A sound as samples from -1 to 1; with several channels the samples are interleaved, frame by frame.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] data, int sampleRate = 44100, int channels = 1)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate.");
        }
        // Testing for 0 channels first keeps the remainder from dividing by zero; 5 samples in 2
        // channels are refused, an empty array passes as 0 frames.
        if (channels <= 0 || data.Length % channels != 0)
        {
            throw new ArgumentException($"{data.Length} samples do not make whole frames of {channels} channels.", nameof(channels));
        }
        this.name = name;
        // Keeps the caller's array without copying, so later writes to it change the clip.
        this.data = data;
        this.sampleRate = sampleRate;
        this.channels = channels;
    }

    public string name { get; }

    public float[] data { get; }

    public int sampleRate { get; }

    public int channels { get; }

    /// <summary>Samples per channel.</summary>
    public int frameCount => data.Length / channels;

    /// <summary>Seconds.</summary>
    public float length => (float)frameCount / sampleRate;

    public override string ToString() => name;
}
