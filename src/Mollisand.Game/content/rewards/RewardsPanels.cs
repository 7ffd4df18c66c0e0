using Mollisand.Game.Core;
using Mollisand.Game.Rewards;

namespace Mollisand.Game.Content.Rewards;

/// <summary>The panels <see cref="RewardsContent.Build"/> made.</summary>
public sealed record RewardsPanels(
    TimeEarnPanel timeEarnPanel,
    DailyLoginPanel dailyLoginPanel,
    GiftPackagePanel giftPackagePanel,
    GiftNewCharPanel giftNewCharPanel,
    GiftPerfectHitPanel giftPerfectHitPanel,
    CharacterPanel characterPanel)
{
    /// <summary>Hands the panels to the controller; do it before the scene's first frame, when the controller greets the player.</summary>
    public void WireInto(GameManager game)
    {
        game.timeEarnPanel = timeEarnPanel;
        game.dailyLoginPanel = dailyLoginPanel;
        game.giftPackagePanel = giftPackagePanel;
        game.giftNewCharPanel = giftNewCharPanel;
        game.giftPerfectHitPanel = giftPerfectHitPanel;
        game.characterPanel = characterPanel;
    }
}
