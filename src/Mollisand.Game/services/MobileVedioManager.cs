using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;

namespace Mollisand.Game.Services;

/// <summary>
/// The rewarded-video provider over the ad network. A reward counts only once the video has both paid out and
/// closed, whichever comes second, so the game never rewards over a video still on screen. A load that fails is
/// tried again, 30 s later at first and twice as long after each further failure, up to 5 minutes.
/// </summary>
public sealed class MobileVedioManager : AdsMono
{
    public const float FirstRetrySeconds = 30f;
    public const float LongestRetrySeconds = 300f;
    private const float FinishDelay = 0.1f;

    public IRewardedVideo? rewardBasedVideo;
    public Action<int>? CallBack_FinishAd;
    public bool canGetGold;
    public bool closeAds;

    private Action? finish;
    private Action? retry;
    private float retrySeconds = FirstRetrySeconds;

    private Action Retry => retry ??= RequestRewardedVideo;

    public override void Initialise()
    {
        var settings = SDKCombo.Instance;
        var network = PlatformServices.adNetwork;
        network.Initialize(settings.adApplicationId);
        foreach (var partner in settings.adConsentPartners)
        {
            network.SetConsent(partner, true);
        }
        rewardBasedVideo = network.rewardedVideo;
        Subscribe(rewardBasedVideo);
        RequestRewardedVideo();
        Log.Info($"{nameof(MobileVedioManager)}  Initialise");
    }

    public void RequestRewardedVideo() => rewardBasedVideo?.Load(SDKCombo.Instance.rewardedVideoUnitId);

    public override bool CanPlayAd() => rewardBasedVideo?.isLoaded ?? false;

    public override void PlayAd(Action<int> callBack)
    {
        CallBack_FinishAd = callBack;
        rewardBasedVideo?.Show();
    }

    public override void AdsLog() => Log.Info($"{nameof(MobileVedioManager)}  ready: {CanPlayAd()}");

    public void onFinished()
    {
        Log.Info("Rewarded video finished");
        CallBack_FinishAd?.Invoke(1);
    }

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args)
    {
        Log.Info("HandleRewardBasedVideoLoaded event received");
        CancelInvoke(Retry);
        retrySeconds = FirstRetrySeconds;
    }

    // A desktop stays open for hours: one failed load must not end the videos for the rest of the run.
    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + args.message);
        CancelInvoke(Retry);
        Invoke(Retry, retrySeconds);
        retrySeconds = MathF.Min(retrySeconds * 2, LongestRetrySeconds);
    }

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args) =>
        Log.Info("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args)
    {
        Log.Info("HandleRewardBasedVideoStarted event received");
        canGetGold = false;
        closeAds = false;
    }

    public void HandleRewardBasedVideoRewarded(object? sender, AdRewardEventArgs args)
    {
        Log.Info("HandleRewardBasedVideoRewarded event received for " + args.amount + " " + args.type);
        if (args.amount <= 0)
        {
            canGetGold = false;
            return;
        }
        canGetGold = true;
        if (closeAds)
        {
            ScheduleFinish();
        }
    }

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        Log.Info("HandleRewardBasedVideoClosed event received ");
        closeAds = true;
        if (canGetGold)
        {
            ScheduleFinish();
        }
        RequestRewardedVideo();
    }

    public void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args) =>
        Log.Info("HandleRewardBasedVideoLeftApplication event received");

    private void ScheduleFinish() => Invoke(finish ??= onFinished, FinishDelay);

    // Off first, then on: a second initialisation must not hear each event twice.
    private void Subscribe(IRewardedVideo video)
    {
        video.loaded -= HandleRewardBasedVideoLoaded;
        video.loaded += HandleRewardBasedVideoLoaded;
        video.failedToLoad -= HandleRewardBasedVideoFailedToLoad;
        video.failedToLoad += HandleRewardBasedVideoFailedToLoad;
        video.opening -= HandleRewardBasedVideoOpened;
        video.opening += HandleRewardBasedVideoOpened;
        video.started -= HandleRewardBasedVideoStarted;
        video.started += HandleRewardBasedVideoStarted;
        video.rewarded -= HandleRewardBasedVideoRewarded;
        video.rewarded += HandleRewardBasedVideoRewarded;
        video.closed -= HandleRewardBasedVideoClosed;
        video.closed += HandleRewardBasedVideoClosed;
        video.leftApplication -= HandleRewardBasedVideoLeftApplication;
        video.leftApplication += HandleRewardBasedVideoLeftApplication;
    }
}
