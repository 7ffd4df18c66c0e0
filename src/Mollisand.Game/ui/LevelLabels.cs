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
        PanelWidgets.SetText(lvLabel, $"{level}");
        PanelWidgets.SetText(lvLabelPre, $"+{TextFormats.Percent(row.level_addpower)}% Strength");
        PanelWidgets.SetText(lvLabelCurrent, $"+{TextFormats.Percent(row.level_addcoin)}% Coin");
    }
}
