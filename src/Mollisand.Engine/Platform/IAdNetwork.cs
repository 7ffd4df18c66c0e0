namespace Mollisand.Engine.Platform;

/// <summary>The rewarded-video ad network.</summary>
public interface IAdNetwork
{
    /// <summary>The network's single shared rewarded-video object.</summary>
    IRewardedVideo rewardedVideo { get; }

    void Initialize(string applicationId);

    /// <summary>Tells one of the network's mediation partners whether the user gave consent.</summary>
    void SetConsent(string mediationPartner, bool consentGiven);
}
