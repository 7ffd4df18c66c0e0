namespace Mollisand.Game.Core;

/// <summary>Every sound effect of the game, by the name <see cref="SoundManager.PlaySoundByType"/> plays it under.</summary>
public enum GameSoundType
{
    ViewInGround = 0,
    BallHitOnGround = 1,
    ButtonTab = 2,
    ButtonUpgrade = 3,
    CatchCoin = 4,
    CatchDaimond = 5,
    CollectCoin = 6,
    HitBall = 7,
    NewHighScore = 8,
    PerfectHitBall = 9,
    PlayerUpgrade = 10,
    ShowPanel = 12,
    ButtonWrong = 13,
    ButtonClick = 14,
    EquipBar = 15,
    DailyGetCoin = 16,
    ButtonTabNew = 17,

    /// <summary>A character or ball bought with gold; the collection screen plays it.</summary>
    PurchaseOk = 18,
}
