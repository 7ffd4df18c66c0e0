/*
 * Measures every clip's loudness and peak and prints a table with a verdict for each. Run reads
 * the arguments, creates a host, takes all readings from SoundMeter, then prints and, if asked,
 * saves them one by one. Misses words the verdict for a clip that fails.
 */
using Mollisand.Engine.Hosting;
using Mollisand.Game.Content.Sounds;

namespace Mollisand.Bench;

/// <summary>
/// `sounds [--wav DIR]`: every clip rendered through the game's player, one line each with its length, peak,
/// RMS and short-term loudness against its target; with --wav, each rendering is also written as a 16-bit WAV file.
/// </summary>
public static class SoundBench
{
    public const string Command = "sounds";

    public static int Run(string[] args)
    {
        string? wavFolder = null;
        // Matches exactly two arguments; a lone --wav or anything extra falls through to the usage
        // text and exit code 2.
        if (args is ["--wav", var folder])
        {
            wavFolder = folder;
            Directory.CreateDirectory(folder);
        }
        else if (args.Length > 0)
        {
            Console.Error.WriteLine($"usage: {Command} [--wav DIR]");
            return 2;
        }
        // Made before measuring and not kept: no frames are run here.
        _ = new HeadlessHost();
        var readings = SoundMeter.MeasureAll();
        Console.WriteLine($"{"sound",-16}{"clip",-16}{"length",8}{"peak",12}{"RMS",12}{"loudness",12}{"target",10}");
        var met = 0;
        foreach (var reading in readings)
        {
            var f = reading.figures;
            var verdict = reading.meetsLoudness && reading.meetsPeak ? "ok" : Misses(reading);
            met += verdict == "ok" ? 1 : 0;
            Console.WriteLine($"{reading.sound,-16}{reading.clip,-16}{f.seconds,6:F3} s{f.peak,7:F1} dBFS{f.rms,7:F1} dBFS{f.loudness,7:F1} LUFS{reading.target,6:F0} ±{SoundTargets.Tolerance}  {verdict}");
            if (wavFolder != null)
            {
                WavFile.Write(Path.Combine(wavFolder, reading.clip + ".wav"), reading.samples, 44100);
            }
        }
        Console.WriteLine($"clips on target: {met} of {readings.Count}");
        // Clips off target do not change the exit code; only the table and the count show them.
        return 0;
    }

    /// <summary>
    /// Called only when at least one check failed, so the list is never empty.
    /// </summary>
    private static string Misses(SoundReading reading)
    {
        var misses = new List<string>();
        if (!reading.meetsLoudness)
        {
            // The sign gives the direction: -20.5 against a target of -18 prints -2.5, too quiet.
            misses.Add($"loudness {reading.figures.loudness - reading.target:+0.0;-0.0} LU");
        }
        if (!reading.meetsPeak)
        {
            misses.Add($"peak above {SoundTargets.PeakCeiling} dBFS");
        }
        return "misses: " + string.Join(", ", misses);
    }
}
