/*
 * Shows one ball entry and handles its select and buy buttons. CharacterPanel fills in charId,
 * price and mesh, and sets isLock from GameManager before calling UpdateCharacter, which redraws
 * the entry from those fields. Selecting and buying write to GameManager first, then have the
 * panel refresh.
 */
using System.Globalization;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Rewards;

/// <summary>One ball of the ball list: its model (a black silhouette while locked), its gold price and its buy button.</summary>
public sealed class BallChar : GameBehaviour
{
    public const int NotForSale = 1000;

    public string charId = "01";
    public GameObject? selSprite;
    public GameObject? btnBuy;
    public MeshFilter? meshModel;
    public int price = 10;
    public UILabel? priceLabel;
    public Material? shaderBlack;
    public bool isLock;
    public Material? shaderNormal;

    public void SetMesh(Mesh mesh) => PanelWidgets.SetMesh(meshModel, mesh);

    public void UpdateCharacter()
    {
        PanelWidgets.ShowLocked(meshModel, isLock, shaderBlack, ref shaderNormal);
        // A locked ball priced at 1000, like the last in BallPrices, gets no buy button.
        PanelWidgets.Show(btnBuy, isLock && price < NotForSale);
        PanelWidgets.SetText(priceLabel, price.ToString(CultureInfo.InvariantCulture));
    }

    public void ButtonSelect()
    {
        if (isLock)
        {
            PlaySound(GameSoundType.ButtonWrong);
            return;
        }
        PlaySound(GameSoundType.EquipBar);
        // Set before the refresh, because UpdateSelectedBall reads it to place the selection mark.
        GameManager.mCurrentBallId = charId;
        GameManager.Instance?.characterPanel?.UpdateSelectedBall();
    }

    public void ButtonBuy()
    {
        var game = GameManager.Instance;
        if (game == null || GameManager.Gold < price)
        {
            PlaySound(GameSoundType.ButtonClick);
            return;
        }
        game.UpdateGold(-price);
        // Cleared here so that UpdateCharacter redraws this entry as owned without a pass over the
        // whole list.
        isLock = false;
        game.UnLockBallById(charId);
        UpdateCharacter();
        game.characterPanel?.UpdateCount();
        PlaySound(GameSoundType.PurchaseOk);
    }

    protected override void Awake() => UpdateCharacter();
}
