using System.Globalization;
using Mollisand.Game.Core;
using Mollisand.Game.Services;

namespace Mollisand.Game.Rewards;

/// <summary>The round-start offer of the first locked character for one video; it shows that character's figure.</summary>
public sealed class GiftNewCharPanel() : GiftPanel(paysOnce: true)
{
    public List<PlayerChar> playerChars = [];
    public string unLockCharId = "001";

    public override void UpdateUI()
    {
        UpdateVideoButton();
        unLockCharId = GameManager.Instance?.GetLastPreUnlockCharID() ?? "001";
        var number = int.TryParse(unLockCharId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        for (var i = 0; i < playerChars.Count; i++)
        {
            playerChars[i].gameObject.SetActive(i + 1 == number);
        }
    }

    public override void ButtonVideoAds()
    {
        SDKManager.Instance.GameEvent("ButtonAdsToGetGiftNewChar");
        SDKManager.Instance.TryPlayVideoAd(VideoRequest.NewCharacterGift);
    }

    /// <summary>The video was watched: the character is the player's and steps up to bat.</summary>
    public override void PlayAdsSuccess()
    {
        SDKManager.Instance.GameEvent("ButtonAdsToGetGiftNewCharSuccess");
        GameManager.GetNewCharLevel += 3;
        GameManager.GetNewGiftTipNum = 0;
        var game = GameManager.Instance;
        game?.UnLockCharacterById(unLockCharId);
        GameManager.mCurrentCharId = unLockCharId;
        game?.InitPlayer();
        Celebrate();
        Hide();
    }
}
