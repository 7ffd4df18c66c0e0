using Mollisand.Engine.Input;
using Mollisand.Engine.UI;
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

    // A key tap has no pointer position to find a control under, so an open card of the main screen keeps it off the field.
    private bool IsFieldCovered() =>
        UIRoot.hoveredObject != null || (Pointer.fromKeyboard && ((gamePanel?.coversField ?? false) || IsShowing(levelInfoPanel)));
}
