using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;

namespace Mollisand.Game.Ui;

/// <summary>A marker with a number on it, for scenes that show a score beside something.</summary>
public sealed class ScoreTag : Behaviour
{
    public GameObject? highScoreModel;
    public UILabel? scoreLabel;

    public void ShowScore(int score) => PanelWidgets.SetText(scoreLabel, $"{score}");
}
