namespace Mollisand.Engine.Audio;

/// <summary>A second-order filter section (direct form I, in double precision), fed one sample at a time.</summary>
public sealed class Biquad
{
    public const double Butterworth = 0.7071067811865476;

    private readonly double b0;
    private readonly double b1;
    private readonly double b2;
    private readonly double a1;
    private readonly double a2;
    private double x1;
    private double x2;
    private double y1;
    private double y2;

    /// <summary>y = b0·x + b1·x₋₁ + b2·x₋₂ − a1·y₋₁ − a2·y₋₂ (a0 already divided out).</summary>
    public Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        this.b0 = b0;
        this.b1 = b1;
        this.b2 = b2;
        this.a1 = a1;
        this.a2 = a2;
    }

    /// <summary>Keeps what is below <paramref name="frequency"/> Hz; <paramref name="q"/> 0.707 is the flattest (Butterworth).</summary>
    public static Biquad LowPass(double frequency, int sampleRate, double q = Butterworth)
    {
        var (cos, alpha) = Prototype(frequency, sampleRate, q);
        return Normalised((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Keeps what is above <paramref name="frequency"/> Hz; it also takes out any constant offset.</summary>
    public static Biquad HighPass(double frequency, int sampleRate, double q = Butterworth)
    {
        var (cos, alpha) = Prototype(frequency, sampleRate, q);
        return Normalised((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public double Process(double x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    // The audio cookbook's bilinear designs: the cosine of the centre and the bandwidth term of each.
    private static (double cos, double alpha) Prototype(double frequency, int sampleRate, double q)
    {
        var w = 2 * Math.PI * Math.Clamp(frequency, 1.0, sampleRate * 0.49) / sampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    private static Biquad Normalised(double b0, double b1, double b2, double a0, double a1, double a2) =>
        new(b0 / a0, b1 / a0, b2 / a0, a1 / a0, a2 / a0);
}
