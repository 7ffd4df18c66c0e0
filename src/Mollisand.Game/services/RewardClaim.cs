namespace Mollisand.Game.Services;

/// <summary>The facade's hold on an offer for the one video it has asked for.</summary>
public readonly record struct RewardClaim(RewardOffer offer, int showing)
{
    public bool Redeem() => offer.Redeem(showing);
}
