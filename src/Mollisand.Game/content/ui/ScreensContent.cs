using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;

namespace Mollisand.Game.Content.Ui;

/// <summary>
/// Builds the main screen and the round panels under the UI root, the ones below drawn over the ones above:
/// the screen, its popups, the end-of-round card, the level cards, then (above the reward panels too) the tutorial.
/// </summary>
public static class ScreensContent
{
    public const int ScreenDepth = 0;
    public const int PopupDepth = 10;
    public const int EndDepth = 20;
    public const int LevelDepth = 30;
    public const int TutorialDepth = 60;

    public static ScreenPanels Build(Transform uiRoot)
    {
        var main = MainScreenLayout.Build(uiRoot);
        var end = EndPanelLayout.Build(uiRoot);
        var upgrade = LevelPanelsLayout.BuildUpgrade(uiRoot);
        var info = LevelPanelsLayout.BuildInfo(uiRoot);
        var tutorial = TutorialLayout.Build(uiRoot);
        // Every button answers with the click sound; handlers with a sound of their own play it on top.
        UIButton.clicked += _ => SoundManager.Instance?.PlaySoundByType(GameSoundType.ButtonClick);
        return new ScreenPanels(main.panel, end, upgrade, info, tutorial, main.levelLabel, main.goldLabel, main.perfectBanner);
    }
}
