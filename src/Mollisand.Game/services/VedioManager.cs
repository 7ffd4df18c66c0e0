/*
 * Passes video ad calls to the wired provider, and stays usable with none wired because each call
 * tests for null.
 */
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Services;

/// <summary>Hands the hub's video calls to the provider wired into <see cref="videoAdsMananger"/>.</summary>
public sealed class VedioManager : Behaviour
{
    private static readonly WorldLocal<VedioManager?> Shared = new(null);

    public static VedioManager? Instance => Shared.value;

    public AdsMono? videoAdsMananger;

    public void Initialise() => videoAdsMananger?.Initialise();

    /// <summary>
    /// No provider counts as no ad ready, hence false instead of null.
    /// </summary>
    public bool CanPlayAd() => videoAdsMananger?.CanPlayAd() ?? false;

    /// <summary>
    /// Without a provider, callBack is not invoked.
    /// </summary>
    public void PlayAd(Action<int> callBack) => videoAdsMananger?.PlayAd(callBack);

    protected override void Awake() => Shared.value = this;
}
