namespace Mollisand.Engine.Art;

/// <summary>The shape of an oscillator's wave.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,

    /// <summary>Random values held for one cycle of the frequency: hiss at high frequencies, rumble at low ones.</summary>
    Noise,
}
