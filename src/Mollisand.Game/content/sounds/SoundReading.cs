using Mollisand.Engine.Audio;

namespace Mollisand.Game.Content.Sounds;

/// <summary>One clip as the player rendered it: the sound it plays for, the clip, its samples and their figures.</summary>
public sealed record SoundReading(string sound, string clip, float target, float[] samples, SoundFigures figures)
{
    public bool meetsLoudness => MathF.Abs(figures.loudness - target) <= SoundTargets.Tolerance;

    public bool meetsPeak => figures.peak <= SoundTargets.PeakCeiling;
}
