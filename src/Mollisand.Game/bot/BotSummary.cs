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
    int tutorialShow);
