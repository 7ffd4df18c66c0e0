using Mollisand.Desktop.Cli;

namespace Mollisand.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void HelpPrintsTheUsageAndExitsZero()
    {
        var run = ProgramRun.Start(["--help"]);

        Assert.Equal(0, run.exitCode);
        Assert.Contains("Usage: mollisand", run.output);
        foreach (var option in new[] { "--data-dir", "--reset", "--headless", "--rounds", "--screenshot", "--frames", "--seed", "--help" })
        {
            Assert.Contains(option, run.output);
        }
    }

    [Theory]
    [InlineData(new[] { "--bogus" }, "Unknown option \"--bogus\"")]
    [InlineData(new[] { "play" }, "Unexpected argument \"play\"")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a value")]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "0" }, "--frames needs a whole number of at least 1, not \"0\"")]
    [InlineData(new[] { "--headless" }, "--headless needs --rounds N")]
    [InlineData(new[] { "--rounds", "3" }, "--rounds is used with --headless")]
    [InlineData(new[] { "--seed", "-4" }, "--seed needs a whole number")]
    [InlineData(new[] { "--headless", "--rounds", "2", "--screenshot", "a.png" }, "Choose one of")]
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
        var options = CommandLine.Parse(["--data-dir", "/tmp/x", "--reset", "--screenshot", "shot.png", "--frames", "12", "--seed", "18446744073709551615"]);

        Assert.Equal(LaunchMode.Screenshot, options.mode);
        Assert.Equal("/tmp/x", options.dataDirectory);
        Assert.True(options.reset);
        Assert.Equal("shot.png", options.screenshotPath);
        Assert.Equal(12, options.frames);
        Assert.Equal(ulong.MaxValue, options.seed);
        Assert.Equal(LaunchMode.Play, CommandLine.Parse([]).mode);
        Assert.Equal(3, CommandLine.Parse(["--headless", "--rounds", "3"]).rounds);
    }

    [Fact]
    public void HeadlessNeedsNoDisplayAndSaysNoGameIsLoadedYet()
    {
        var run = ProgramRun.Start(["--headless", "--rounds", "3"], new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal(2, run.exitCode);
        Assert.Contains("No game is loaded", run.errors);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":77")]
    [InlineData("localhost:77")]
    public void WithoutADisplayTheWindowIsNotTriedAndThePlayerIsPointedElsewhere(string? display)
    {
        var run = ProgramRun.Start(["--data-dir", Path.Combine(Path.GetTempPath(), "mollisand-nodisplay")], new Dictionary<string, string?> { ["DISPLAY"] = display });

        Assert.Equal(1, run.exitCode);
        Assert.Contains("needs a display", run.errors);
        Assert.Contains("--headless", run.errors);
        Assert.Contains("xvfb-run", run.errors);
    }
}
