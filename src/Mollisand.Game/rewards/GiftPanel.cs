using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;
using Mollisand.Game.Services;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Rewards;

/// <summary>What the three gift offers share: the eight widgets, the video button's look and its once-a-second poll.</summary>
public abstract class GiftPanel : GameBehaviour
{
    // Made once: a method group makes a new delegate at every call.
    private Action? refreshVideoLook;

    public UILabel? videoLabel;
    public UISprite? adsButtonSprite;
    public GameObject? adsButtonEffect;
    public GameObject? adsButtonPre;
    public GameObject? adsButtonEnd;
    public GameObject? downloadPre;
    public GameObject? downloadEnd;
    public ParticleEffect? upgradeParticle;

    /// <summary>What this showing's video pays for; it lapses when the panel closes.</summary>
    public readonly RewardOffer videoOffer;

    /// <param name="paysOnce">The offer pays one video per showing (the round-start offers) rather than each video asked for.</param>
    protected GiftPanel(bool paysOnce) => videoOffer = new RewardOffer(paysOnce);

    public virtual void Show()
    {
        gameObject.SetActive(true);
        videoOffer.Open();
        UpdateUI();
        Celebrate();
    }

    public abstract void UpdateUI();

    public abstract void ButtonVideoAds();

    public abstract void PlayAdsSuccess();

    public void UpdateButtonBgByAds() => ApplyVideoLook();

    public void ButtonClose() => Hide();

    public virtual void Hide() => gameObject.SetActive(false);

    protected override void OnDisable()
    {
        CancelInvoke(refreshVideoLook ??= UpdateButtonBgByAds);
        videoOffer.Withdraw();
    }

    /// <summary>Lit when a video is ready; otherwise greyed, and checked again every second while open.</summary>
    protected void UpdateVideoButton()
    {
        if (!ApplyVideoLook())
        {
            PanelWidgets.PollVideoLook(this, refreshVideoLook ??= UpdateButtonBgByAds);
        }
    }

    protected void Celebrate()
    {
        upgradeParticle?.Play();
        PlaySound(GameSoundType.PlayerUpgrade);
    }

    private bool ApplyVideoLook() => PanelWidgets.ShowVideoLook(adsButtonSprite, adsButtonEffect, "d1_small");
}
