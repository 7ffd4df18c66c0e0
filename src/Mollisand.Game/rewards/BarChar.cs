using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;
using Mollisand.Game.Services;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Rewards;

/// <summary>One bat of the bat list: its model (a black silhouette while locked), its caption and its video button.</summary>
public sealed class BarChar : GameBehaviour
{
    public string charId = "01";
    public GameObject? selSprite;
    public MeshFilter? meshModel;
    public string priceFormat = "";
    public UILabel? priceLabel;
    public UILabel? lockLabel;
    public GameObject? lockbuttonAds;
    public Material? shaderBlack;
    public bool isLock;
    public Material? shaderNormal;

    public void SetMesh(Mesh mesh) => PanelWidgets.SetMesh(meshModel, mesh);

    public void UpdateCharacter()
    {
        PanelWidgets.SetText(priceLabel, priceFormat);
        PanelWidgets.ShowLocked(meshModel, isLock, shaderBlack, ref shaderNormal);
        // Only the next bat in line can be had by video; the rest say when they come.
        var byVideo = isLock && charId == GameManager.Instance?.GetLastPreUnlockBarID();
        PanelWidgets.Show(lockLabel?.gameObject, isLock && !byVideo);
        PanelWidgets.Show(lockbuttonAds, byVideo);
    }

    public void ButtonSelect()
    {
        if (isLock)
        {
            PlaySound(GameSoundType.ButtonWrong);
            return;
        }
        PlaySound(GameSoundType.EquipBar);
        GameManager.mCurrentBarId = charId;
        GameManager.Instance?.characterPanel?.UpdateSelectedBar();
    }

    public void ButtonAdsGet()
    {
        SDKManager.Instance.GameEvent("ButtonAdsGetBar");
        var panel = GameManager.Instance?.characterPanel;
        if (panel != null)
        {
            panel.buttonAdsBarId = charId;
        }
        SDKManager.Instance.TryPlayVideoAd(VideoRequest.Bat);
    }

    protected override void Awake() => UpdateCharacter();
}
