namespace Mollisand.Engine.Art;

/// <summary>
/// Loudness over a note: up from 0 to 1 over the attack, down to the sustain level over the decay, held, and
/// down to 0 over the release at the end of the note, so every note ends in silence. Times in seconds. A
/// straight decay reaches the sustain level after <see cref="decay"/>; an exponential one falls like a struck
/// body, with <see cref="decay"/> as its time constant (down to 37 % of the way after it, 10 % after 2.3 times it).
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release, bool exponential = false)
{
    /// <summary>A sharp hit that dies away in a straight line over <paramref name="decay"/> seconds.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0.005f);

    /// <summary>A struck body ringing out with the time constant <paramref name="decay"/>.</summary>
    public static Envelope Ring(float decay, float attack = 0.002f, float release = 0.02f) => new(attack, decay, 0f, release, exponential: true);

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
        else if (exponential)
        {
            level = sustain + (1f - sustain) * MathF.Exp(-(t - attack) / Math.Max(decay, 1e-4f));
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
