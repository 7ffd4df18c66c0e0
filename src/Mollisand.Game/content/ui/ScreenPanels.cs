using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Content.Ui;

/// <summary>The main screen and the round panels as built, for the main scene to hand to the controller.</summary>
public sealed record ScreenPanels(
    GamePanel gamePanel,
    EndPanel endPanel,
    UpgradePanel upgradePanel,
    LevelInfoPanel levelInfoPanel,
    TutorialPanel tutorialPanel,
    UILabel levelLabel,
    UILabel goldLabel,
    GameObject perfectBanner)
{
    /// <summary>Gives the controller its panels, the level and gold labels of the top bar and the perfect hit's word.</summary>
    public void WireInto(GameManager game)
    {
        game.gamePanel = gamePanel;
        game.endPanel = endPanel;
        game.upgradePanel = upgradePanel;
        game.levelInfoPanel = levelInfoPanel;
        game.tutorialPanel = tutorialPanel;
        game.levelLabel = levelLabel;
        game.goldLabel = goldLabel;
        game.wonderfulEffect = perfectBanner;
    }
}
