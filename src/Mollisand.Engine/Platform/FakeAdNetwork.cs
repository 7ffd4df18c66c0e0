namespace Mollisand.Engine.Platform;

/// <summary>The headless ad network: remembers its set-up; its video is a <see cref="FakeRewardedVideo"/>.</summary>
public sealed class FakeAdNetwork : IAdNetwork
{
    public FakeRewardedVideo video { get; } = new();

    public IRewardedVideo rewardedVideo => video;

    /// <summary>Every application id it was initialised with, in order.</summary>
    public List<string> initializedWith { get; } = [];

    public Dictionary<string, bool> consents { get; } = [];

    public void Initialize(string applicationId) => initializedWith.Add(applicationId);

    public void SetConsent(string mediationPartner, bool consentGiven) => consents[mediationPartner] = consentGiven;
}
