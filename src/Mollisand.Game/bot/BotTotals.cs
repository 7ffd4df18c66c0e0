using Mollisand.Game.Core;

namespace Mollisand.Game.Bot;

/// <summary>The running totals of a bot's rounds, added up as they are played so a run of any length keeps no list.</summary>
internal sealed class BotTotals
{
    private int rounds;
    private long totalScore;
    private long coinsEarned;
    private int best;
    private int perfects;
    private int groundTaps;
    private float seconds;
    private int upgrades;

    public void Add(RoundReport report)
    {
        rounds++;
        totalScore += report.score;
        coinsEarned += report.payout;
        best = Math.Max(best, report.score);
        perfects += report.perfect ? 1 : 0;
        groundTaps += report.groundTaps;
        seconds += report.gameSeconds;
        upgrades += report.upgradesBought;
    }

    /// <summary>The totals with the progress the store holds now.</summary>
    public BotSummary Summary() =>
        new(rounds, totalScore, best, perfects, groundTaps, coinsEarned, seconds, upgrades, GameManager.Coin, GameManager.Gold,
            GameManager.PlayerLevel, GameManager.HighScore, GameManager.StrengthLevel, GameManager.SpringLevel, GameManager.TimeEarnLevel,
            ProgressKeys.TutorialShow.Read());
}
