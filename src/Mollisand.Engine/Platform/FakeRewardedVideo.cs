namespace Mollisand.Engine.Platform;

/// <summary>
/// The headless rewarded video. A load succeeds at once (raising loaded) unless <see cref="FailNextLoad"/> asked
/// otherwise; a show of a loaded video raises opening and started and uses the video up. The test then plays the
/// viewer with the raise helpers, in whichever order it needs.
/// </summary>
public sealed class FakeRewardedVideo : IRewardedVideo
{
    private string? nextLoadFailure;

    public event EventHandler? loaded;

    public event EventHandler<AdFailedToLoadEventArgs>? failedToLoad;

    public event EventHandler? opening;

    public event EventHandler? started;

    public event EventHandler<AdRewardEventArgs>? rewarded;

    public event EventHandler? closed;

    public event EventHandler? leftApplication;

    /// <summary>Settable, so a test can make a video ready or take it away without a load.</summary>
    public bool isLoaded { get; set; }

    /// <summary>The ad unit id of every load request, in order.</summary>
    public List<string> loadRequests { get; } = new(FakeRecords.Capacity);

    /// <summary>How often a show was asked for, loaded or not.</summary>
    public int showRequests { get; private set; }

    public void FailNextLoad(string message) => nextLoadFailure = message;

    public void Load(string adUnitId)
    {
        loadRequests.Add(adUnitId);
        if (nextLoadFailure is { } message)
        {
            nextLoadFailure = null;
            isLoaded = false;
            failedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
            return;
        }
        isLoaded = true;
        loaded?.Invoke(this, EventArgs.Empty);
    }

    public void Show()
    {
        showRequests++;
        if (!isLoaded)
        {
            return;
        }
        isLoaded = false;
        opening?.Invoke(this, EventArgs.Empty);
        started?.Invoke(this, EventArgs.Empty);
    }

    public void RaiseRewarded(double amount, string type = "coins") =>
        rewarded?.Invoke(this, new AdRewardEventArgs(amount, type));

    public void RaiseClosed() => closed?.Invoke(this, EventArgs.Empty);

    public void RaiseLeftApplication() => leftApplication?.Invoke(this, EventArgs.Empty);

    /// <summary>The viewer watches to the end: rewarded, then closed.</summary>
    public void WatchToEnd(double amount = 1)
    {
        RaiseRewarded(amount);
        RaiseClosed();
    }
}
