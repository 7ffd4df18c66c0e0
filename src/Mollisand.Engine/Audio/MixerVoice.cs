namespace Mollisand.Engine.Audio;

/// <summary>One one-shot being played by the <see cref="AudioMixer"/>: its samples, how loud, and how far it has got.</summary>
internal sealed class MixerVoice(AudioClip clip, float[] samples, float gain)
{
    public AudioClip clip { get; } = clip;

    public float[] samples { get; } = samples;

    public float gain { get; } = gain;

    public int position { get; set; }

    public bool isDone => position >= samples.Length;
}
