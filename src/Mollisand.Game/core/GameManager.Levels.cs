using Mollisand.Game.Ui;

namespace Mollisand.Game.Core;

// The level tables and the player level.
public partial class GameManager
{
    public static GameConfig Config =>
        Instance?.m_config ?? throw new InvalidOperationException("The level tables are read before the game controller has loaded them.");

    public static BallLevelConfig BallLeverConfig => Config.ballLevelConfig;

    public static PlayerLevelConfig PlayerLevelConfig => Config.playerLevelConfig;

    /// <summary>Raises the player level by <paramref name="add"/> (0 refreshes), hands out the bats that come with it and updates the label.</summary>
    public void UpdatePlayerLevel(int add)
    {
        var level = PlayerLevel + add;
        PlayerLevel = level;
        SendLevelEvent(level);
        UnlockLevelBats(level, add);
        if (levelLabel == null)
        {
            return;
        }
        PanelWidgets.SetText(levelLabel, $"Lv.{level}");
        if (add > 0)
        {
            Pulse(levelLabel);
        }
    }

    // The last bat a level wins is "51", captioned "Lv:101"; "52" after it is the gift bat.
    private const int LastLevelBat = 51;

    /// <summary>How many bats player level <paramref name="level"/> owns: bats 1 to (L + 1) / 2, all 51 from level 101 on.</summary>
    public static int LevelBats(int level) => Math.Min((level + 1) / 2, LastLevelBat);

    // A bat won by playing lights the marker.
    private void UnlockLevelBats(int level, int add)
    {
        var owned = LevelBats(level);
        for (var i = 1; i <= owned; i++)
        {
            var id = Id(i, BarIdDigits);
            if (IsBarUnLockById(id))
            {
                continue;
            }
            UnLockBarById(id);
            if (add > 0 && i != 1)
            {
                mHasNewCharTip = true;
                gamePanel?.UpdateHasNewCharTag();
            }
        }
    }
}
