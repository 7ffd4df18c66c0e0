/*
 * Checks the command line at two levels. Some tests start the whole program through ProgramRun and
 * read its exit code, output and errors; others call CommandLine.Parse and inspect the options it
 * returns. The exit codes expected here are 0 for a request that was served, 1 when no display can
 * be reached and 2 for a bad command line. The stats test also works on files, in a temporary
 * folder that it deletes at the end.
 */
using Mollisand.Desktop.Cli;
using Mollisand.Desktop.Services;
using Mollisand.Game.Core;

namespace Mollisand.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void HelpPrintsTheUsageAndExitsZero()
    {
        var run = ProgramRun.Start(["--help"]);

        Assert.Equal(0, run.exitCode);
        Assert.Contains("Usage: mollisand", run.output);
        // Each option listed here must stay in the usage text, so renaming or dropping one in the
        // help breaks this test.
        foreach (var option in new[] { "--data-dir", "--reset", "--headless", "--rounds", "--screenshot", "--frames", "--seed", "--demo", "--look", "--dev", "--tour", "--size", "--help" })
        {
            Assert.Contains(option, run.output);
        }
    }

    [Fact]
    public void VersionPrintsTheVersionTheBuildSetAndExitsZero()
    {
        var run = ProgramRun.Start(["--version"]);

        Assert.Equal(0, run.exitCode);
        Assert.StartsWith($"Mollisand {ProgramVersion.Number}", run.output);
        Assert.StartsWith(ProgramVersion.Number + ".", typeof(Program).Assembly.GetName().Version!.ToString() + ".");
        Assert.Matches(@"^\d+\.\d+\.\d+$", ProgramVersion.Number);
    }

    /// <summary>
    /// The rows cover unknown words, missing values, values out of range and options that are fine
    /// alone but clash together. Each message is a fragment looked for in the error text, so the
    /// wording around it may change freely. The number rows sit outside the limits they quote: 0
    /// frames where 1 is the least, and a width of 100 where 180 is, with a height of 900 that
    /// would pass.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "Unknown option \"--bogus\"")]
    [InlineData(new[] { "play" }, "Unexpected argument \"play\"")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a value")]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "0" }, "--frames needs a whole number from 1 to 2147483647, not \"0\"")]
    [InlineData(new[] { "--headless" }, "--headless needs --rounds N")]
    [InlineData(new[] { "--rounds", "3" }, "--rounds is used with --headless")]
    [InlineData(new[] { "--seed", "-4" }, "--seed needs a whole number")]
    [InlineData(new[] { "--headless", "--rounds", "2", "--screenshot", "a.png" }, "Choose one of")]
    [InlineData(new[] { "--look", "dusk" }, "--look is day or night, not \"dusk\"")]
    [InlineData(new[] { "--look" }, "--look needs a value")]
    [InlineData(new[] { "--ads", "sometimes" }, "--ads is normal, ready, never or fail, not \"sometimes\"")]
    [InlineData(new[] { "--stats", "--bench" }, "Choose one of")]
    [InlineData(new[] { "--headless", "--rounds", "2", "--demo" }, "it has no rounds for --headless")]
    [InlineData(new[] { "--tour", "pictures", "--data-dir", "/tmp/x" }, "--tour plays the game on throwaway progress")]
    [InlineData(new[] { "--tour", "pictures", "--screenshot", "a.png" }, "Choose one of")]
    [InlineData(new[] { "--size", "1080" }, "--size is WIDTHxHEIGHT in pixels")]
    [InlineData(new[] { "--size", "100x900" }, "each at least 180, not \"100x900\"")]
    [InlineData(new[] { "--headless", "--rounds", "2", "--size", "540x960" }, "--headless and --stats open no window")]
    [InlineData(new[] { "--report", "curve.png" }, "--report is used with --headless")]
    [InlineData(new[] { "--headless", "--rounds", "2", "--report" }, "--report needs a value")]
    public void ABadCommandLineSaysWhatIsWrongShowsTheUsageAndExitsTwo(string[] args, string message)
    {
        var run = ProgramRun.Start(args);

        Assert.Equal(2, run.exitCode);
        Assert.Contains(message, run.errors);
        Assert.Contains("Usage: mollisand", run.errors);
    }

    [Fact]
    public void OptionsAreReadWithTheirValues()
    {
        // The seed is 2^64 - 1, the largest ulong, so reading it through a signed or narrower type
        // would fail here.
        var options = CommandLine.Parse(["--data-dir", "/tmp/x", "--reset", "--screenshot", "shot.png", "--frames", "12", "--seed", "18446744073709551615"]);

        Assert.Equal(LaunchMode.Screenshot, options.mode);
        Assert.Equal("/tmp/x", options.dataDirectory);
        Assert.True(options.reset);
        Assert.Equal("shot.png", options.screenshotPath);
        Assert.Equal(12, options.frames);
        Assert.Equal(ulong.MaxValue, options.seed);
        // With no arguments the mode is Play, the default that the other modes replace.
        Assert.Equal(LaunchMode.Play, CommandLine.Parse([]).mode);
        Assert.Equal(3, CommandLine.Parse(["--headless", "--rounds", "3"]).rounds);
        Assert.Equal(AdMode.Never, CommandLine.Parse(["--ads", "never"]).adMode);
        var tour = CommandLine.Parse(["--tour", "pictures", "--size", "1920x1080"]);
        Assert.Equal(LaunchMode.Tour, tour.mode);
        Assert.Equal("pictures", tour.tourDirectory);
        Assert.Equal((1920, 1080), tour.windowSize);
    }

    /// <summary>
    /// Without --look the look stays null, which keeps "not asked for" apart from a chosen Common.
    /// Both "Day" and "common" give Common, and the capital in "Day" shows that case does not
    /// matter.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, false, false)]
    [InlineData(new[] { "--look", "night", "--dev" }, FestivalType.Night, true, false)]
    [InlineData(new[] { "--look", "Day" }, FestivalType.Common, false, false)]
    [InlineData(new[] { "--demo", "--look", "common" }, FestivalType.Common, false, true)]
    public void TheLookTheDevelopmentAidsAndTheDemoAreRead(string[] args, FestivalType? look, bool development, bool demo)
    {
        var options = CommandLine.Parse(args);

        Assert.Equal(look, options.look);
        Assert.Equal(development, options.development);
        Assert.Equal(demo, options.demo);
        // None of the rows names --ads, so the mode must stay null instead of taking a default,
        // and the options they do name must leave the launch mode at Play.
        Assert.Null(options.adMode);
        Assert.Equal(LaunchMode.Play, options.mode);
    }

    [Fact]
    public void StatsCountTheAnalyticsLogOfTheDataFolderWithoutADisplay()
    {
        var folder = Directory.CreateTempSubdirectory("mollisand-stats-").FullName;
        try
        {
            // This run has to come before the log is written, because it checks the answer for a
            // folder without analytics.
            var empty = ProgramRun.Start(["--stats", "--data-dir", folder], new Dictionary<string, string?> { ["DISPLAY"] = null });
            File.WriteAllLines(Path.Combine(folder, "analytics.jsonl"),
            [
                """{"event":"PitchBall","time":"2026-01-01T00:00:00Z","session":"a","service":"analytics"}""",
                """{"event":"PitchBall","time":"2026-01-01T00:00:01Z","session":"a","service":"analytics"}""",
            ]);
            var counted = ProgramRun.Start(["--stats", "--data-dir", folder], new Dictionary<string, string?> { ["DISPLAY"] = null });

            Assert.Equal((0, 0), (empty.exitCode, counted.exitCode));
            Assert.Contains("No analytics recorded yet", empty.output);
            // Two lines with the same event and service but different times add up to one row with
            // the count 2. Trim removes only the outer white space, so any further row would fail
            // the comparison.
            Assert.Equal("PitchBall  analytics 2", counted.output.Trim());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The three cases are no DISPLAY value at all, a local display such as :177, and the same
    /// number with a host name in front. The last two name a display that nothing serves, so
    /// checking only that the variable is set would not be enough.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":{0}")]
    [InlineData("localhost:{0}")]
    public void WithoutADisplayTheWindowIsNotTriedAndThePlayerIsPointedElsewhere(string? display)
    {
        var missing = display == null ? null : string.Format(System.Globalization.CultureInfo.InvariantCulture, display, UnusedDisplayNumber());
        var run = ProgramRun.Start(["--data-dir", Path.Combine(Path.GetTempPath(), "mollisand-nodisplay")], new Dictionary<string, string?> { ["DISPLAY"] = missing });

        Assert.Equal(1, run.exitCode);
        Assert.Contains("needs a display", run.errors);
        Assert.Contains("--headless", run.errors);
        Assert.Contains("xvfb-run", run.errors);
    }

    /// <summary>A display number no X server listens on here (other test runs on this machine take some).</summary>
    private static int UnusedDisplayNumber()
    {
        // Counts up from 177 until neither the lock file nor the socket of that number exists. If
        // only the lock of 177 is there, 178 is tried next.
        var number = 177;
        while (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
        {
            number++;
        }
        return number;
    }
}
