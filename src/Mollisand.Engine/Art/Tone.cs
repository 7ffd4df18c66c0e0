namespace Mollisand.Engine.Art;

/// <summary>
/// One note for <see cref="SoundSynth.AddTone"/>: a wave gliding from its start to its end frequency
/// (evenly in pitch), shaped by an envelope, starting <see cref="delay"/> seconds into the clip.
/// </summary>
public readonly record struct Tone(Waveform wave, float startFrequency, float endFrequency, float duration, Envelope envelope, float volume = 1f, float delay = 0f)
{
    public static Tone Note(Waveform wave, float frequency, float duration, Envelope envelope, float volume = 1f, float delay = 0f) =>
        new(wave, frequency, frequency, duration, envelope, volume, delay);
}
