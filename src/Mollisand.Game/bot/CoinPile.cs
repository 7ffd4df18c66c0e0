namespace Mollisand.Game.Bot;

/// <summary>The coins held after a round's payout, as a multiple of the cheapest skill upgrade left to buy.</summary>
public sealed record CoinPile(int round, int coins, int price)
{
    public double timesPrice => coins / (double)price;
}
