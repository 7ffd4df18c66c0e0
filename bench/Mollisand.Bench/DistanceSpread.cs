using System.Globalization;
using Mollisand.Game.Bot;
using Mollisand.Game.Core;

namespace Mollisand.Bench;

/// <summary>
/// The bot's round distances against the target of the level it stood at, by band of ten levels: how often a round
/// leaves the level and how many of those were perfect hits, the median and the 90th percentile of distance / target,
/// and how far the skills lag the level. A level is left quickly when a typical round reaches its target, not only a
/// perfect hit.
/// </summary>
public static class DistanceSpread
{
    public static IEnumerable<string> Lines(BotRun run, GameConfig config)
    {
        var level = run.startLevel;
        var bands = new SortedDictionary<int, List<(double ratio, int lag, bool perfect)>>();
        foreach (var round in run.rounds)
        {
            if (level < GameManager.TheTopPlayerLevel)
            {
                var target = config.playerLevelConfig.RowToLeave(level).level_target;
                var band = (level - 1) / CurveFigures.BandLevels;
                if (!bands.TryGetValue(band, out var rounds))
                {
                    bands[band] = rounds = [];
                }
                rounds.Add((round.score / (double)target, level - Math.Min(round.strengthLevel, round.springLevel), round.perfect));
            }
            level = round.playerLevel;
        }
        foreach (var (band, rounds) in bands)
        {
            var ratios = rounds.Select(r => r.ratio).Order().ToList();
            var lags = rounds.Select(r => r.lag).Order().ToList();
            var leaving = rounds.Where(r => r.ratio >= 1).ToList();
            var perfectShare = leaving.Count == 0 ? 0 : leaving.Count(r => r.perfect) / (double)leaving.Count;
            var from = band * CurveFigures.BandLevels + 1;
            var to = Math.Min(from + CurveFigures.BandLevels, GameManager.TheTopPlayerLevel) - 1;
            yield return string.Create(CultureInfo.InvariantCulture,
                $"levels {from}-{to}: {rounds.Count} rounds, {leaving.Count / (double)rounds.Count:P0} leave ({perfectShare:P0} of them perfect hits), distance / target median {At(ratios, 0.5):0.00}, 90th {At(ratios, 0.9):0.00}, skills behind by {At(lags, 0.5)}");
        }
    }

    private static T At<T>(List<T> sorted, double share) => sorted[(int)(share * (sorted.Count - 1))];
}
