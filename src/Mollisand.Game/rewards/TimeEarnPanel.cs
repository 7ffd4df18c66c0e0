using System.Globalization;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;
using Mollisand.Game.Services;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Rewards;

/// <summary>The coins earned while away: collect them, or watch a video for twice as many. No close button.</summary>
public sealed class TimeEarnPanel : GameBehaviour
{
    // Made once: a method group makes a new delegate at every call.
    private Action? refreshVideoLook;
    private Action? hide;

    public UILabel? coinLabel;
    public UILabel? coinBtnLabel;
    public UILabel? coinDoubleBtnLabel;
    public UISprite? coinDoubleBtnSprite;
    public UILabel? timeLabel;
    public ParticleEffect? collectCoinParticle;
    public GameObject? adsBtnEffect;
    public bool isCollect;
    public int coin;

    /// <summary>The doubling video of this showing: it pays once, and never after the plain collect.</summary>
    public readonly RewardOffer videoOffer = new(paysOnce: true);

    /// <summary>Opens with the controller's offline coins; <paramref name="minute"/> (the capped time) is not shown.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "The clock passes the capped minutes too; the panel shows the uncapped ones.")]
    public void Show(float minute, float showmTime, float showDay)
    {
        isCollect = false;
        gameObject.SetActive(true);
        videoOffer.Open();
        coin = GameManager.Instance?.coinOfflineEarn ?? 0;
        var amount = coin.ToString(CultureInfo.InvariantCulture);
        PanelWidgets.SetText(coinLabel, "$" + amount);
        PanelWidgets.SetText(coinBtnLabel, "Collect $" + amount);
        PanelWidgets.SetText(timeLabel, AwayText(showmTime, showDay));
        PanelWidgets.SetText(coinDoubleBtnLabel, "Double > $" + (2L * coin).ToString(CultureInfo.InvariantCulture));
        if (!ApplyVideoLook())
        {
            PanelWidgets.PollVideoLook(this, refreshVideoLook ??= UpdateCoinDoubleBgByAds);
        }
    }

    /// <summary>"you were away for 1d 3h" past a day, else "you were away for 0.75h".</summary>
    public static string AwayText(float showmTime, float showDay)
    {
        var hours = showmTime / 60f;
        if (showDay > 0)
        {
            return "you were away for " + showDay.ToString(CultureInfo.InvariantCulture) + "d "
                + MathF.Round(hours, MidpointRounding.AwayFromZero).ToString("F0", CultureInfo.InvariantCulture) + "h";
        }
        return "you were away for " + hours.ToString("F2", CultureInfo.InvariantCulture) + "h";
    }

    public void ButtonCollectCoin()
    {
        if (isCollect)
        {
            return;
        }
        PlaySound(GameSoundType.CollectCoin);
        collectCoinParticle?.Play();
        GameManager.Instance?.UpdateCoin(coin);
        videoOffer.Withdraw();
        Paid();
    }

    public void ButtonDoubleCollectCoin()
    {
        if (!isCollect)
        {
            SDKManager.Instance.TryPlayVideoAd(VideoRequest.OfflineEarnings);
        }
    }

    /// <summary>The video was watched: twice the coins.</summary>
    public void PlayAdsSuccess()
    {
        SDKManager.Instance.GameEvent("TimeEarnDoubleCoinAds");
        collectCoinParticle?.Play();
        GameManager.Instance?.UpdateCoin((int)Math.Clamp(2L * coin, int.MinValue, int.MaxValue));
        Paid();
    }

    public void UpdateCoinDoubleBgByAds() => ApplyVideoLook();

    public void Hide() => gameObject.SetActive(false);

    protected override void OnDisable()
    {
        CancelInvoke(refreshVideoLook ??= UpdateCoinDoubleBgByAds);
        videoOffer.Withdraw();
    }

    private void Paid()
    {
        isCollect = true;
        DelayActoin(1.2f, hide ??= Hide);
    }

    private bool ApplyVideoLook() => PanelWidgets.ShowVideoLook(coinDoubleBtnSprite, adsBtnEffect, "d5_small");
}
