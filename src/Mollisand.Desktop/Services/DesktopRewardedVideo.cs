using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;

namespace Mollisand.Desktop.Services;

/// <summary>
/// The stand-in network's one rewarded video. Loads take about a second of real time (driven by
/// <see cref="Tick"/> from the frame loop, so every event reaches the game on its own thread); a show plays
/// the <see cref="AdOverlay"/>.
/// </summary>
public sealed class DesktopRewardedVideo(AdMode mode, AdOverlay overlay) : IRewardedVideo
{
    public const float LoadSeconds = 1f;
    public const string NoFillMessage = "No fill: the desktop ad network is set to fail every load.";

    private float loadLeft = -1f;
    private int shows;

    public event EventHandler? loaded;

    public event EventHandler<AdFailedToLoadEventArgs>? failedToLoad;

    public event EventHandler? opening;

    public event EventHandler? started;

    public event EventHandler<AdRewardEventArgs>? rewarded;

    public event EventHandler? closed;

    // The overlay has no link out of the game, so the viewer never leaves the application from it.
    public event EventHandler? leftApplication
    {
        add { }
        remove { }
    }

    public AdMode mode { get; } = mode;

    public bool isLoaded { get; private set; }

    public bool isLoading => loadLeft >= 0f;

    public void Load(string adUnitId)
    {
        if (isLoaded || isLoading)
        {
            return;
        }
        switch (mode)
        {
            case AdMode.Ready:
                Loaded();
                break;
            case AdMode.Never:
                Log.Info($"Desktop ad network: the load for {adUnitId} will never finish (ad mode \"never\").");
                break;
            default:
                loadLeft = LoadSeconds;
                break;
        }
    }

    public void Show()
    {
        if (!isLoaded || overlay.isShowing)
        {
            return;
        }
        isLoaded = false;
        overlay.Begin(shows++, Finished);
        opening?.Invoke(this, EventArgs.Empty);
        started?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Advances a load by real time.</summary>
    public void Tick(float unscaledDt)
    {
        if (!isLoading)
        {
            return;
        }
        loadLeft -= unscaledDt;
        if (loadLeft >= 0f)
        {
            return;
        }
        if (mode == AdMode.Fail)
        {
            failedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(NoFillMessage));
            return;
        }
        Loaded();
    }

    private void Loaded()
    {
        isLoaded = true;
        loaded?.Invoke(this, EventArgs.Empty);
    }

    private void Finished(bool watchedToEnd)
    {
        if (watchedToEnd)
        {
            rewarded?.Invoke(this, new AdRewardEventArgs(1, "reward"));
        }
        closed?.Invoke(this, EventArgs.Empty);
    }
}
