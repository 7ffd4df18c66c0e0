using Mollisand.Engine.UI;
using Mollisand.Game.Core;

namespace Mollisand.Game.Ui;

/// <summary>What both level panels show: the level and the strength and coin bonuses of its row.</summary>
internal static class LevelLabels
{
    public static void Fill(UILabel? lvLabel, UILabel? lvLabelPre, UILabel? lvLabelCurrent)
    {
        var level = GameManager.PlayerLevel;
        var row = GameManager.PlayerLevelConfig.bundles[level - 1];
        Set(lvLabel, GamePanel.Digits(level));
        Set(lvLabelPre, "+" + GamePanel.PercentText(row.level_addpower) + "% Strength");
        Set(lvLabelCurrent, "+" + GamePanel.PercentText(row.level_addcoin) + "% Coin");
    }

    private static void Set(UILabel? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }
}
