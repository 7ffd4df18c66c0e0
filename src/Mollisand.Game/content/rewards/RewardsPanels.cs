using Mollisand.Game.Core;
using Mollisand.Game.Rewards;

namespace Mollisand.Game.Content.Rewards;

/// <summary>The panels <see cref="RewardsContent.Build"/> made, and the carousel's 3D set.</summary>
public sealed record RewardsPanels(
    TimeEarnPanel timeEarnPanel,
    DailyLoginPanel dailyLoginPanel,
    GiftPackagePanel giftPackagePanel,
    GiftNewCharPanel giftNewCharPanel,
    GiftPerfectHitPanel giftPerfectHitPanel,
    CharacterPanel characterPanel,
    CharacterStage stage)
{
    /// <summary>Hands the panels to the controller, and the day and night stage sets to the festival manager when there is one.</summary>
    public void WireInto(GameManager game, FestivalManager? festival = null)
    {
        game.timeEarnPanel = timeEarnPanel;
        game.dailyLoginPanel = dailyLoginPanel;
        game.giftPackagePanel = giftPackagePanel;
        game.giftNewCharPanel = giftNewCharPanel;
        game.giftPerfectHitPanel = giftPerfectHitPanel;
        game.characterPanel = characterPanel;
        if (festival != null)
        {
            festival.commonSelectPlayer = stage.daySet;
            festival.nightSelectPlayer = stage.nightSet;
        }
    }
}
