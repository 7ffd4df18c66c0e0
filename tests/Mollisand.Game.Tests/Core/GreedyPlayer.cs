using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Core;

/// <summary>
/// A model of an upgrading player, for checking the level tables: its round reaches the target of the level its
/// strength and bounce average (between 0.8 and 1.3 of it), it earns the round's payout and ten coin pickups,
/// spends on the cheaper of strength and bounce, and levels up as the controller does.
/// </summary>
public static class GreedyPlayer
{
    public static SortedList<int, int> RoundsToReach(GameConfig config, int seed, int[] levels)
    {
        var players = config.playerLevelConfig.bundles;
        var skills = config.ballLevelConfig.bundles;
        var random = new Random(seed);
        var reached = new SortedList<int, int>();
        int level = 1, strength = 1, bounce = 1;
        long coins = 0;
        for (var round = 1; reached.Count < levels.Length && round < 5000; round++)
        {
            var score = (int)(TargetAt(players, (strength + bounce) / 2.0) * (0.8 + 0.5 * random.NextDouble()));
            var payBase = players[level].level_addcoin_distance + (level <= 3 ? 80 : 0);
            coins += (int)(payBase * ((float)score / players[level].level_target + players[level - 1].level_addcoin));
            coins += 10 * (int)(players[level - 1].level_addcoin_extra * (players[level - 1].level_addcoin + 1));
            while (true)
            {
                var raiseStrength = strength <= bounce;
                var skill = raiseStrength ? strength : bounce;
                if (skill >= GameManager.TheTopSkillLevel || coins < skills[skill - 1].level_coincost)
                {
                    break;
                }
                coins -= skills[skill - 1].level_coincost;
                strength += raiseStrength ? 1 : 0;
                bounce += raiseStrength ? 0 : 1;
            }
            while (level < GameManager.TheTopPlayerLevel && score >= players[level].level_target)
            {
                level++;
            }
            foreach (var wanted in levels)
            {
                if (level >= wanted && !reached.ContainsKey(wanted))
                {
                    reached.Add(wanted, round);
                }
            }
        }
        return reached;
    }

    private static double TargetAt(List<PlayerLevelConfigItem> rows, double level)
    {
        var below = Math.Min((int)level, rows.Count - 2);
        var part = Math.Min(level - below, 1);
        return rows[below].level_target + (rows[below + 1].level_target - rows[below].level_target) * part;
    }
}
