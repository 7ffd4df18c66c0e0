using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Services;

/// <summary>The base of the rewarded-video providers: by itself it has no video to show.</summary>
public class AdsMono : Behaviour
{
    public virtual void Initialise()
    {
    }

    public virtual bool CanPlayAd() => false;

    /// <summary>Shows a video; <paramref name="callBack"/> gets 1 once the viewer has earned the reward.</summary>
    public virtual void PlayAd(Action<int> callBack)
    {
    }

    public virtual void AdsLog()
    {
    }
}
