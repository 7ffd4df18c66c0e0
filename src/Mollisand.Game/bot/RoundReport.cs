namespace Mollisand.Game.Bot;

/// <summary>One round as the bot saw it: the hit, the flight, the coins picked up on the field, and the progress once the payout was collected.</summary>
public sealed record RoundReport(
    int round,
    int score,
    bool perfect,
    float fireAngle,
    int payout,
    int pickupCoins,
    int coins,
    int gold,
    int groundTaps,
    float gameSeconds,
    int playerLevel,
    int strengthLevel,
    int springLevel,
    int upgradesBought);
