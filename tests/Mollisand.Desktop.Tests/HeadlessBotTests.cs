/*
 * Runs the built program as a child process with DISPLAY set to null, and judges it by its JSON
 * lines, the progress it stores, its analytics counts and its report picture. ProgramRun.Start
 * waits for the process to exit, so stores and pictures are read only after the bot has finished
 * writing them. xUnit makes a new instance of the class for each test, which gives each its own
 * temporary folder until Dispose deletes it. Two of the tests start the program several times over
 * that one folder, and there the order of the runs matters, because a later run builds on what an
 * earlier one left.
 */
using System.Text.Json;
using Mollisand.Desktop.Report;
using Mollisand.Engine.Storage;
using Mollisand.Game.Core;

namespace Mollisand.Desktop.Tests;

/// <summary><c>--headless --rounds N</c> as a player of the balancing tool runs it: no display, a data folder, JSON out.</summary>
public sealed class HeadlessBotTests : IDisposable
{
    /// <summary>
    /// Looked up by exact, case-sensitive name on each round's line. Only their presence is
    /// checked, so an added property passes while a renamed one fails.
    /// </summary>
    private static readonly string[] RoundFields = ["round", "score", "perfect", "fireAngle", "coins", "gold", "groundTaps", "gameSeconds", "playerLevel"];

    private readonly string folder = Directory.CreateTempSubdirectory("mollisand-bot-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>The target cards along the report's top: runs of green or red edge along one row.</summary>
    private static int CardEdges(Picture picture)
    {
        // Only this row is scanned, so the count holds as long as the chart draws the cards' edges
        // across it.
        var y = 150;
        var edges = 0;
        var inEdge = false;
        for (var x = 0; x < picture.width; x++)
        {
            var c = picture[x, y];
            // The green test wants a strong G with weak R and B: (40, 180, 90) passes, while (90,
            // 180, 90) is too pale and does not.
            var marked = (c.G > 120 && c.R < 60 && c.B < 110) || Picture.IsRed(c);
            // A run counts once, at its first marked pixel, however wide it is. Pixels unmarked,
            // marked, marked, unmarked, marked give 2.
            edges += marked && !inEdge ? 1 : 0;
            inEdge = marked;
        }
        return edges;
    }

    [Fact]
    public void AFreshPlayerIsLedThroughTheTutorialAndTheSummaryHoldsTheStoredProgress()
    {
        var run = ProgramRun.Start(["--headless", "--rounds", "3", "--seed", "5", "--data-dir", folder], new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.True(run.exitCode == 0, $"The bot failed ({run.exitCode}): {run.errors}");
        var lines = run.output.Trim().Split('\n');
        // Three rounds and the summary make four lines. Trim matters here, because a closing
        // newline would otherwise split off an empty fifth entry.
        Assert.Equal(4, lines.Length);
        for (var i = 0; i < 3; i++)
        {
            var round = JsonDocument.Parse(lines[i]).RootElement;
            foreach (var field in RoundFields)
            {
                Assert.True(round.TryGetProperty(field, out _), $"Line {i + 1} has no \"{field}\": {lines[i]}");
            }
            Assert.Equal(i + 1, round.GetProperty("round").GetInt32());
            Assert.True(round.GetProperty("score").GetInt32() > 0, $"Round {i + 1} scored nothing: {lines[i]}");
            Assert.InRange(round.GetProperty("gameSeconds").GetSingle(), 1f, 120f);
        }
        var summary = JsonDocument.Parse(lines[3]).RootElement.GetProperty("summary");
        var store = FileKeyValueStore.Open(folder);
        Assert.Equal(3, summary.GetProperty("rounds").GetInt32());
        Assert.Equal(3, summary.GetProperty("tutorialShow").GetInt32());
        Assert.Equal(3, store.GetInt(ProgressKeys.TutorialShow.key, 0));
        // The fallback of -1 tells a missing key from a stored 0, so a bot that prints 0 coins
        // without saving them fails.
        Assert.Equal(store.GetInt(ProgressKeys.Coin.key, -1), summary.GetProperty("coins").GetInt32());
        // The last round's line must already hold the final coins: nothing may be earned or spent
        // between it and the summary.
        Assert.Equal(store.GetInt(ProgressKeys.Coin.key, -1), JsonDocument.Parse(lines[2]).RootElement.GetProperty("coins").GetInt32());
        Assert.Equal(store.GetInt(ProgressKeys.HighScore.key, -1), summary.GetProperty("highScore").GetInt32());
        // The tutorial's upgrade step bought the first strength level.
        Assert.True(store.GetInt(ProgressKeys.StrengthLevel.key, 1) >= 2);
    }

    [Fact]
    public void ABotsAnalyticsAreRecordedInItsFolderOnePitchARound()
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null };
        var first = ProgramRun.Start(["--headless", "--rounds", "3", "--data-dir", folder], environment);
        var afterThree = ProgramRun.Start(["--stats", "--data-dir", folder], environment);
        var second = ProgramRun.Start(["--headless", "--rounds", "2", "--data-dir", folder], environment);
        var afterFive = ProgramRun.Start(["--stats", "--data-dir", folder], environment);

        Assert.Equal((0, 0, 0, 0), (first.exitCode, afterThree.exitCode, second.exitCode, afterFive.exitCode));
        // Contains compares whole lines of the split output here, so the spacing must match
        // exactly and a count of 30 cannot pass for 3.
        Assert.Contains("PitchBall  analytics 3  attribution 3  social 3", afterThree.output.Split('\n').Select(line => line.TrimEnd()));
        // 3 rounds and then 2 give 5, so the second run must add to the stored counts and not
        // begin again.
        Assert.Contains("PitchBall  analytics 5  attribution 5  social 5", afterFive.output.Split('\n').Select(line => line.TrimEnd()));
    }

    [Fact]
    public void TheBalanceReportIsAPictureOfTheCurveBesideTheJsonLines()
    {
        // The curves folder is not created here, so the program has to make it before it can save
        // the picture.
        var report = Path.Combine(folder, "curves", "seed2.png");
        var run = ProgramRun.Start(["--headless", "--rounds", "6", "--seed", "2", "--report", report], new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.True(run.exitCode == 0, $"The bot failed ({run.exitCode}): {run.errors}");
        var lines = run.output.Trim().Split('\n');
        Assert.Equal(7, lines.Length);
        Assert.All(lines, line => JsonDocument.Parse(line));
        Assert.Equal([137, 80, 78, 71, 13, 10, 26, 10], File.ReadAllBytes(report)[..8]);
        var picture = Picture.Load(report);
        Assert.Equal((BalanceChart.Width, BalanceChart.Height), (picture.width, picture.height));
        // The five target cards carry a green or red edge, and the plots more than a handful of colours.
        Assert.Equal(5, CardEdges(picture));
        Assert.True(picture.DistinctColors() > 200, $"{picture.DistinctColors()} colours");
    }

    [Fact]
    public void ABotRunGoesOnFromTheProgressLeftInTheFolder()
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null };
        var first = ProgramRun.Start(["--headless", "--rounds", "3", "--data-dir", folder], environment);
        var second = ProgramRun.Start(["--headless", "--rounds", "1", "--data-dir", folder], environment);

        Assert.Equal((0, 0), (first.exitCode, second.exitCode));
        var before = JsonDocument.Parse(first.output.Trim().Split('\n')[^1]).RootElement.GetProperty("summary");
        var after = JsonDocument.Parse(second.output.Trim().Split('\n')[^1]).RootElement.GetProperty("summary");
        // One more round need not raise the level or beat the high score, so equal values pass and
        // only a loss of progress fails.
        Assert.True(after.GetProperty("playerLevel").GetInt32() >= before.GetProperty("playerLevel").GetInt32());
        Assert.True(after.GetProperty("highScore").GetInt32() >= before.GetProperty("highScore").GetInt32());
        // Three rounds bring a fresh folder to 3, so the fourth round must neither restart the
        // tutorial nor count it further.
        Assert.Equal(3, after.GetProperty("tutorialShow").GetInt32());
    }
}
