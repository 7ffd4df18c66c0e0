namespace Mollisand.Engine.Art;

/// <summary>
/// Loudness over a note: up from 0 to 1 over the attack, down to the sustain level over the decay, held, and
/// down to 0 over the release at the end of the note. Times in seconds.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>A sharp hit that dies away over <paramref name="decay"/> seconds.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0.005f);

    public float Level(float t, float duration)
    {
        if (t < 0f || t >= duration)
        {
            return 0f;
        }
        float level;
        if (t < attack)
        {
            level = t / attack;
        }
        else if (t < attack + decay)
        {
            level = 1f + (sustain - 1f) * ((t - attack) / decay);
        }
        else
        {
            level = sustain;
        }
        var left = duration - t;
        return left < release ? level * (left / release) : level;
    }
}
