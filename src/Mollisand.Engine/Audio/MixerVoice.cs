namespace Mollisand.Engine.Audio;

/// <summary>One one-shot being played by the <see cref="AudioMixer"/>: its samples, how loud, how far it has got, and whether it is fading out.</summary>
internal sealed class MixerVoice(AudioClip clip, float[] samples, float gain)
{
    private int fadeLength;
    private int fadeLeft;
    private int position;

    public AudioClip clip { get; } = clip;

    public bool isFading => fadeLength > 0;

    public bool isDone => position >= samples.Length || (isFading && fadeLeft == 0);

    /// <summary>Fades the voice to silence over <paramref name="frames"/> samples instead of cutting it (a cut clicks).</summary>
    public void FadeOut(int frames)
    {
        if (!isFading)
        {
            fadeLength = fadeLeft = Math.Max(1, frames);
        }
    }

    /// <summary>Adds the voice's next samples into <paramref name="output"/>; returns how many it had left to give.</summary>
    public int MixInto(Span<float> output)
    {
        var count = Math.Min(output.Length, samples.Length - position);
        if (isFading)
        {
            count = Math.Min(count, fadeLeft);
        }
        var source = samples.AsSpan(position, count);
        if (isFading)
        {
            for (var i = 0; i < count; i++)
            {
                output[i] += source[i] * gain * ((fadeLeft - i) / (float)fadeLength);
            }
            fadeLeft -= count;
        }
        else
        {
            for (var i = 0; i < count; i++)
            {
                output[i] += source[i] * gain;
            }
        }
        position += count;
        return count;
    }
}
