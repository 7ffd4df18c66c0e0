using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;

namespace Mollisand.Game.Ui;

/// <summary>The player level and what it grants, opened from the level badge; it stays until closed.</summary>
public sealed class LevelInfoPanel : GameBehaviour
{
    public UILabel? lvLabel;
    public UILabel? lvLabelPre;
    public UILabel? lvLabelCurrent;

    public void Show()
    {
        gameObject.SetActive(true);
        LevelLabels.Fill(lvLabel, lvLabelPre, lvLabelCurrent);
        PlaySound(GameSoundType.ShowPanel);
    }

    public void ButtonClose() => gameObject.SetActive(false);
}
