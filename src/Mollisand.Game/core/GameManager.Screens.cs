using Mollisand.Game.Ui;

namespace Mollisand.Game.Core;

// The main screen and the round panels the controller drives.
public partial class GameManager
{
    public GamePanel? gamePanel;
    public EndPanel? endPanel;
    public UpgradePanel? upgradePanel;
    public LevelInfoPanel? levelInfoPanel;
    public TutorialPanel? tutorialPanel;

    public void ShowLeverInfoPanel() => levelInfoPanel?.Show();
}
