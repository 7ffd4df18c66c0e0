/*
 * Folds a run's round reports into one record, together with the progress stored at that moment.
 * The sums come only from the list, but coins, levels and tutorial step are read during the call,
 * so call it before the store changes. BotTotals builds the same record round by round, so keep
 * both in step.
 */
using Mollisand.Game.Core;

namespace Mollisand.Game.Bot;

/// <summary>The totals of a bot's run and the progress the store holds at its end.</summary>
public sealed record BotSummary(
    int rounds,
    long totalScore,
    int bestScore,
    int perfects,
    int groundTaps,
    long coinsEarned,
    float gameSeconds,
    int upgradesBought,
    int coins,
    int gold,
    int playerLevel,
    int highScore,
    int strengthLevel,
    int springLevel,
    int timeEarnLevel,
    int tutorialShow)
{
    /// <summary>Adds up <paramref name="reports"/> and reads the stored progress.</summary>
    public static BotSummary Of(List<RoundReport> reports)
    {
        long totalScore = 0;
        long coinsEarned = 0;
        // Scores of 3, 9 and 5 give 9; an empty list leaves 0.
        var best = 0;
        var perfects = 0;
        var groundTaps = 0;
        var seconds = 0f;
        var upgrades = 0;
        foreach (var report in reports)
        {
            totalScore += report.score;
            coinsEarned += report.payout;
            best = Math.Max(best, report.score);
            perfects += report.perfect ? 1 : 0;
            groundTaps += report.groundTaps;
            seconds += report.gameSeconds;
            upgrades += report.upgradesBought;
        }
        // Arguments match by position, and swapped int neighbours would still compile.
        return new BotSummary(reports.Count, totalScore, best, perfects, groundTaps, coinsEarned, seconds, upgrades, GameManager.Coin, GameManager.Gold,
            GameManager.PlayerLevel, GameManager.HighScore, GameManager.StrengthLevel, GameManager.SpringLevel, GameManager.TimeEarnLevel,
            ProgressKeys.TutorialShow.Read());
    }
}
