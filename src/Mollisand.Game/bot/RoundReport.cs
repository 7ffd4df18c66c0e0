namespace Mollisand.Game.Bot;

/// <summary>
/// One round as the bot saw it: the hit, the flight, the coins picked up on the field, and the progress once the payout was collected.
/// <paramref name="gameSeconds"/> runs from the tap to the rest; <paramref name="playSeconds"/> is the whole round in real time, from the end
/// of the last one: shopping, the pitch, the flight, the end-of-round panel and the opening of the next.
/// </summary>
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
    float playSeconds,
    int playerLevel,
    int strengthLevel,
    int springLevel,
    int upgradesBought);
