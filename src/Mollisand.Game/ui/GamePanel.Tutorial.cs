using Mollisand.Game.Core;
using Mollisand.Game.Services;

namespace Mollisand.Game.Ui;

// The tutorial's upgrade: the selected skill is bought without the affordability test of the buy buttons.
public partial class GamePanel
{
    public void ButtonTutorialUpgradeSkill()
    {
        foreach (var skill in Skills)
        {
            if (!skill.selected)
            {
                continue;
            }
            SDKManager.Instance.GameEvent(skill.purchaseEvent);
            GameManager.Instance?.UpdateCoin(-skill.price);
            skill.setLevel(skill.level + 1);
        }
        UpdateUI();
        PlaySound(GameSoundType.ButtonUpgrade);
    }
}
