using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Core;

/// <summary>
/// A model of an upgrading player, for checking the level tables: its round goes as far as the measured average
/// hit of its skills and level (<see cref="GameConfigGenerator.AverageDistance"/>), from 0.75 of it with the arrow at
/// the end of the swing to 1.3 for a straight hit, the aim even over the swing; it earns the round's payout and
/// ten coin pickups, raises the lower of strength and bounce whenever it can, and levels up as the controller does.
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
            var score = (int)(GameConfigGenerator.AverageDistance((strength + bounce) / 2.0, level) * (1.3 - 0.55 * random.NextDouble()));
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
}
