using System.Globalization;
using Mollisand.Game.Core;

namespace Mollisand.Game.Bot;

/// <summary>
/// The progression curve of a bot's run from a fresh start, in the figures a designer judges it by: the rounds a level
/// in each band of ten levels, the longest wait for one level, the pickups' share of the coins up to level 40, the most
/// coins held against the cheapest upgrade left, how far apart the player level and the skills reach the top, and the first
/// quarter hour of play. The skills are strength and bounce, the two the bot buys.
/// </summary>
public sealed class CurveFigures
{
    public const int BandLevels = 10;
    public const double FewestRoundsPerLevel = 1.5;
    public const double MostRoundsPerLevel = 4.5;
    public const int LongestWaitAllowed = 12;
    public const int PickupLevels = 40;
    public const double LeastPickupShare = 0.10;
    public const double MostPickupShare = 0.20;
    public const double MostTimesPrice = 5;
    public const int TopGapAllowed = 60;
    public const int OpeningSeconds = 15 * 60;
    public const double FewestBeatSeconds = 30;
    public const double MostBeatSeconds = 50;

    private static int Top => GameManager.TheTopPlayerLevel;

    private CurveFigures(int?[] levelReachedAt, List<LevelBand> bands, LevelWait longestWait, int longWaits, double pickupShare, CoinPile? mostCoins,
        int? topLevelRound, int? topSkillsRound, OpeningMinutes? opening)
    {
        this.longWaits = longWaits;
        this.opening = opening;
        this.levelReachedAt = levelReachedAt;
        this.bands = bands;
        this.longestWait = longestWait;
        this.pickupShare = pickupShare;
        this.mostCoins = mostCoins;
        this.topLevelRound = topLevelRound;
        this.topSkillsRound = topSkillsRound;
    }

    /// <summary>By level: the round after which the level was first held (0 for the level the run began at); null when never reached.</summary>
    public IReadOnlyList<int?> levelReachedAt { get; }

    /// <summary>Every band of ten levels (the last one up to the top) that the run went all the way through.</summary>
    public IReadOnlyList<LevelBand> bands { get; }

    public LevelWait longestWait { get; }

    /// <summary>How many levels took more than <see cref="LongestWaitAllowed"/> rounds.</summary>
    public int longWaits { get; }

    /// <summary>The pickups' share of the coins earned in rounds played at levels 1 to 40.</summary>
    public double pickupShare { get; }

    /// <summary>The most coins held against the cheapest upgrade left, before both skills were at the top; null when they began there.</summary>
    public CoinPile? mostCoins { get; }

    public int? topLevelRound { get; }

    public int? topSkillsRound { get; }

    /// <summary>The first <see cref="OpeningSeconds"/> of play; null when the run was shorter.</summary>
    public OpeningMinutes? opening { get; }

    /// <summary>Rounds between the player level and the skills reaching the top; null until both have.</summary>
    public int? topGap => topLevelRound is { } level && topSkillsRound is { } skills ? Math.Abs(level - skills) : null;

    public bool bandsOnPace => bands.All(band => band.onPace);

    public bool noWall => longestWait.rounds <= LongestWaitAllowed;

    public bool pickupsPay => pickupShare is >= LeastPickupShare and <= MostPickupShare;

    public bool coinsSpent => mostCoins is not { timesPrice: > MostTimesPrice };

    public bool topTogether => topGap <= TopGapAllowed;

    public bool openingRight => opening is { right: true };

    public static CurveFigures Of(BotRun run, GameConfig config) => new Tally(run.startLevel, config).Read(run.rounds);

    /// <summary>The targets this run misses, each in words; <paramref name="wholeCurve"/> also asks for the top to be reached.</summary>
    public IReadOnlyList<string> Misses(bool wholeCurve)
    {
        var misses = new List<string>();
        foreach (var band in bands)
        {
            if (!band.onPace)
            {
                misses.Add($"levels {band.from} to {band.to - 1} took {Number(band.roundsPerLevel)} rounds a level, not {FewestRoundsPerLevel} to {MostRoundsPerLevel}");
            }
        }
        if (!noWall)
        {
            misses.Add($"level {longestWait.level} took {longestWait.rounds} rounds, more than {LongestWaitAllowed}");
        }
        if (!pickupsPay)
        {
            misses.Add($"pickups carried {Percent(pickupShare)} of the coins up to level {PickupLevels}, not {Percent(LeastPickupShare)} to {Percent(MostPickupShare)}");
        }
        if (mostCoins is { timesPrice: > MostTimesPrice } pile)
        {
            misses.Add($"round {pile.round} left {pile.coins} coins, {Number(pile.timesPrice)} times the next upgrade's {pile.price}");
        }
        if (opening is { right: false } first)
        {
            misses.Add($"the first {OpeningSeconds / 60} minutes held a level-up or purchase every {Number(first.secondsPerBeat)} s, not every {FewestBeatSeconds} to {MostBeatSeconds} s");
        }
        if (wholeCurve && topGap is not { } gap)
        {
            misses.Add($"the player level reached {Top} in round {Round(topLevelRound)} and the skills in round {Round(topSkillsRound)}");
        }
        else if (topGap != null && !topTogether)
        {
            misses.Add($"the player level reached {Top} in round {topLevelRound} and the skills in round {topSkillsRound}, more than {TopGapAllowed} apart");
        }
        return misses;
    }

    /// <summary>The figures as "name: value" lines.</summary>
    public IEnumerable<string> Lines()
    {
        foreach (var band in bands)
        {
            yield return $"levels {band.from}-{band.to - 1}: {Number(band.roundsPerLevel)} rounds a level, pickups {Percent(band.pickupShare)}";
        }
        yield return $"longest wait: {longestWait.rounds} rounds (level {longestWait.level}), {longWaits} levels over {LongestWaitAllowed} rounds";
        yield return $"pickup share to level {PickupLevels}: {Percent(pickupShare)}";
        yield return mostCoins is { } pile
            ? $"most coins per next price: {Number(pile.timesPrice)} (round {pile.round})"
            : "most coins per next price: none left to buy";
        yield return opening is { } first
            ? $"first {OpeningSeconds / 60} minutes: {first.rounds} rounds, {first.levelUps} level-ups, {first.newBats} new bats, a level-up or purchase every {Number(first.secondsPerBeat)} s"
            : $"first {OpeningSeconds / 60} minutes: not played through";
        yield return $"level {Top} in round: {Round(topLevelRound)}";
        yield return $"skills {Top} in round: {Round(topSkillsRound)}";
    }

    private static string Number(double value) => value.ToString("0.0#", CultureInfo.InvariantCulture);

    private static string Percent(double share) => share.ToString("0.0%", CultureInfo.InvariantCulture);

    private static string Round(int? round) => round?.ToString(CultureInfo.InvariantCulture) ?? "not reached";

    /// <summary>One pass over the rounds, in order.</summary>
    private sealed class Tally(int startLevel, GameConfig config)
    {
        private readonly int?[] reachedAt = new int?[Top + 1];
        private readonly long[] pickups = new long[Top / BandLevels + 1];
        private readonly long[] payouts = new long[Top / BandLevels + 1];
        private readonly int startBats = GameManager.LevelBats(startLevel);
        private int level = startLevel;
        private int levelSince;
        private LevelWait longest = new(startLevel, 0);
        private int longWaits;
        private CoinPile? mostCoins;
        private int? topLevelRound;
        private int? topSkillsRound;
        private double playedSeconds;
        private OpeningMinutes openingSoFar = new(0, 0, 0, 0);
        private OpeningMinutes? opening;

        public CurveFigures Read(IReadOnlyList<RoundReport> rounds)
        {
            reachedAt[level] = 0;
            foreach (var round in rounds)
            {
                Open(round);
                Earn(round);
                Climb(round);
                Hold(round);
            }
            if (level < Top && rounds.Count > 0)
            {
                Wait(rounds[^1].round);
            }
            return new CurveFigures(reachedAt, Bands(), longest, longWaits, Share(0, Band(PickupLevels) + 1), mostCoins, topLevelRound, topSkillsRound, opening);
        }

        /// <summary>Counts the round into the first quarter hour while it ends inside it; the first round past it closes the count.</summary>
        private void Open(RoundReport round)
        {
            if (opening != null)
            {
                return;
            }
            playedSeconds += round.playSeconds;
            if (playedSeconds > OpeningSeconds)
            {
                opening = openingSoFar;
                return;
            }
            var first = openingSoFar;
            openingSoFar = first with
            {
                rounds = first.rounds + 1,
                levelUps = first.levelUps + (round.playerLevel > level ? 1 : 0),
                newBats = GameManager.LevelBats(round.playerLevel) - startBats,
                purchases = first.purchases + (round.upgradesBought > 0 ? 1 : 0),
            };
        }

        private void Earn(RoundReport round)
        {
            if (level >= Top)
            {
                return;
            }
            pickups[Band(level)] += round.pickupCoins;
            payouts[Band(level)] += round.payout;
        }

        private void Climb(RoundReport round)
        {
            if (round.playerLevel > level)
            {
                Wait(round.round);
                for (var l = level + 1; l <= round.playerLevel; l++)
                {
                    reachedAt[l] = round.round;
                }
                level = round.playerLevel;
                levelSince = round.round;
            }
            if (level >= Top)
            {
                topLevelRound ??= round.round;
            }
        }

        private void Wait(int round)
        {
            longWaits += round - levelSince > LongestWaitAllowed ? 1 : 0;
            if (round - levelSince > longest.rounds)
            {
                longest = new LevelWait(level, round - levelSince);
            }
        }

        private void Hold(RoundReport round)
        {
            var price = Math.Min(Price(round.strengthLevel), Price(round.springLevel));
            if (price == int.MaxValue)
            {
                topSkillsRound ??= round.round;
            }
            else if (mostCoins == null || round.coins / (double)price > mostCoins.timesPrice)
            {
                mostCoins = new CoinPile(round.round, round.coins, price);
            }
        }

        private int Price(int skill) => skill >= GameManager.TheTopSkillLevel ? int.MaxValue : config.ballLevelConfig.bundles[skill - 1].level_coincost;

        private List<LevelBand> Bands()
        {
            var bands = new List<LevelBand>();
            for (var from = 1; from < Top; from += BandLevels)
            {
                var to = Math.Min(from + BandLevels, Top);
                if (reachedAt[from] is { } start && reachedAt[to] is { } end)
                {
                    bands.Add(new LevelBand(from, to, (end - start) / (double)(to - from), Share(Band(from), Band(from) + 1)));
                }
            }
            return bands;
        }

        /// <summary>The pickups' share of the coins earned in the bands from <paramref name="first"/> up to, not including, <paramref name="end"/>.</summary>
        private double Share(int first, int end)
        {
            long picked = 0, paid = 0;
            for (var band = first; band < end; band++)
            {
                picked += pickups[band];
                paid += payouts[band];
            }
            return picked + paid == 0 ? 0 : picked / (double)(picked + paid);
        }

        private static int Band(int level) => (level - 1) / BandLevels;
    }
}
