using Mollisand.Game.Core;

namespace Mollisand.Game.Ui;

/// <summary>One skill as the main screen handles it: its texts, its stored keys and its widgets on the screen.</summary>
internal sealed class SkillView
{
    public required GamePanel.AdsPlayType type;
    public required string levelPrefix;
    public required string bonusPrefix;
    public required string bonusSuffix;
    public required string purchaseEvent;
    public required SkillKeys keys;
    public required Func<int> getLevel;
    public required Action<int> setLevel;
    public required Func<BallLevelConfigItem, float> bonusOf;
    public required SkillWidgets widgets;

    public int level => getLevel();

    public bool atTop => level >= GameManager.TheTopSkillLevel;

    /// <summary>The table row of the current level: its bonus and the price of the next level.</summary>
    public BallLevelConfigItem row => GameManager.BallLeverConfig.LevelRow(level);

    public int price => row.level_coincost;

    public bool selected => widgets.after != null && widgets.after.activeSelf;

    public int offerRoundsLeft => keys.offerRounds.Read();
}
