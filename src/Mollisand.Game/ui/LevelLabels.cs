using Mollisand.Engine.UI;
using Mollisand.Game.Core;

namespace Mollisand.Game.Ui;

/// <summary>What both level panels show: the level and the strength and coin bonuses of its row.</summary>
internal static class LevelLabels
{
    public static void Fill(UILabel? lvLabel, UILabel? lvLabelPre, UILabel? lvLabelCurrent)
    {
        var level = GameManager.PlayerLevel;
        var row = GameManager.PlayerLevelConfig.LevelRow(level);
        Set(lvLabel, TextFormats.Digits(level));
        Set(lvLabelPre, "+" + TextFormats.PercentText(row.level_addpower) + "% Strength");
        Set(lvLabelCurrent, "+" + TextFormats.PercentText(row.level_addcoin) + "% Coin");
    }

    private static void Set(UILabel? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }
}
