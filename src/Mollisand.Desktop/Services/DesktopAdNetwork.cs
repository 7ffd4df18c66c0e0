/*
 * Gives the game its ad network on the desktop by handing out the one video it was built with,
 * both as its own type and through the engine's interface. The application id and the consents are
 * kept in memory.
 */
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;

namespace Mollisand.Desktop.Services;

/// <summary>The stand-in ad network: one shared rewarded video shown as an in-window overlay.</summary>
public sealed class DesktopAdNetwork(DesktopRewardedVideo video) : IAdNetwork
{
    public DesktopRewardedVideo video { get; } = video;

    public IRewardedVideo rewardedVideo => video;

    public string applicationId { get; private set; } = "";

    public Dictionary<string, bool> consents { get; } = [];

    public void Initialize(string applicationId)
    {
        this.applicationId = applicationId;
        Log.Info($"Desktop ad network started for {applicationId} (ad mode \"{video.mode.ToString().ToLowerInvariant()}\").");
    }

    /// <summary>
    /// A later answer for the same partner replaces the earlier one.
    /// </summary>
    public void SetConsent(string mediationPartner, bool consentGiven) => consents[mediationPartner] = consentGiven;
}
