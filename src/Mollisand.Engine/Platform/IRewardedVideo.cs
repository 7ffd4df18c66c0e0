namespace Mollisand.Engine.Platform;

/// <summary>The ad network's shared rewarded video: one load, one show, and the events of each video.</summary>
public interface IRewardedVideo
{
    event EventHandler? loaded;

    event EventHandler<AdFailedToLoadEventArgs>? failedToLoad;

    event EventHandler? opening;

    event EventHandler? started;

    event EventHandler<AdRewardEventArgs>? rewarded;

    event EventHandler? closed;

    event EventHandler? leftApplication;

    bool isLoaded { get; }

    void Load(string adUnitId);

    void Show();
}
