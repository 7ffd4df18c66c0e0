using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;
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

    public virtual void Show()
    {
        gameObject.SetActive(true);
        UpdateUI();
        Celebrate();
    }

    public abstract void UpdateUI();

    public abstract void ButtonVideoAds();

    public abstract void PlayAdsSuccess();

    public void UpdateButtonBgByAds() => ApplyVideoLook();

    public void ButtonClose() => Hide();

    public virtual void Hide() => gameObject.SetActive(false);

    protected override void OnDisable() => CancelInvoke(refreshVideoLook ??= UpdateButtonBgByAds);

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
