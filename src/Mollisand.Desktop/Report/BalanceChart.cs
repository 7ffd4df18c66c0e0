/*
 * Turns one bot run into a finished 1600 by 1400 canvas, which BalanceReport then encodes as a
 * PNG. Draw first has CurveFigures judge the run, then paints the header and lays four panels in a
 * two by two grid below it. The header cards and the waits plot take their values from those
 * figures, while the other three plots read the rounds directly. ChartPanel turns data coordinates
 * into pixels and ChartCanvas blends each mark over what is already there, so the order of calls
 * decides what ends up on top.
 */
using System.Globalization;
using Mollisand.Engine.Rendering;
using Mollisand.Game.Bot;
using Mollisand.Game.Core;

namespace Mollisand.Desktop.Report;

/// <summary>
/// The balance report's picture of one bot run: the curve's six target figures across the top, each green when met and
/// red when missed, and four plots: level and skills, distance, and coins by round, and the rounds spent at each level.
/// </summary>
public static class BalanceChart
{
    public const int Width = 1600;
    public const int Height = 1400;

    private const float Margin = 24f;
    private const float HeaderHeight = 190f;

    private static readonly Color Page = Color.FromHex("EEF1F5");
    private static readonly Color Good = Color.FromHex("1E8A4C");
    private static readonly Color Bad = Color.FromHex("C62F2F");
    private static readonly Color Level = Color.FromHex("1F4E99");
    private static readonly Color Strength = Color.FromHex("E8762B");
    private static readonly Color Bounce = Color.FromHex("2FA36B");
    /// <summary>
    /// Partly transparent, so overlapping dots build up to a stronger colour where many rounds land
    /// at a similar distance.
    /// </summary>
    private static readonly Color Hit = Color.FromHex("5B8DD6").WithAlpha(0.55f);
    private static readonly Color Perfect = Color.FromHex("E0A100");
    private static readonly Color Target = Color.FromHex("C62F2F");
    private static readonly Color Coins = Color.FromHex("D99A00");
    private static readonly Color Price = Color.FromHex("7B4FC4");
    private static readonly Color Payout = Color.FromHex("8C96A3");
    private static readonly Color Wait = Color.FromHex("5B8DD6");
    private static readonly Color Zone = Color.FromHex("2FA36B").WithAlpha(0.14f);

    public static ChartCanvas Draw(BotRun run, ulong seed, GameConfig config)
    {
        var figures = CurveFigures.Of(run, config);
        var canvas = new ChartCanvas(Width, Height, Page);
        var fonts = new ChartFonts();
        Header(canvas, fonts, run, seed, figures);
        // An axis from 0 to 0 would make ChartAxis.Fraction divide by zero, so a run without
        // rounds still gets an axis one round long.
        var rounds = Math.Max(1, run.rounds.Count);
        // Three margins (left, middle, right) leave (1600 - 72) / 2 = 764 pixels for a card's
        // width; its height is (1400 - 190 - 72) / 2 = 569.
        var cardWidth = (Width - 3 * Margin) / 2;
        var cardHeight = (Height - HeaderHeight - 3 * Margin) / 2;
        (float, float, float, float) Card(int column, int row)
        {
            // Columns and rows count from 0: Card(1, 1) runs from (812, 807) to (1576, 1376),
            // which leaves one margin to the canvas's right and bottom edges.
            var left = Margin + column * (cardWidth + Margin);
            var top = HeaderHeight + Margin + row * (cardHeight + Margin);
            return (left, top, left + cardWidth, top + cardHeight);
        }
        Levels(new ChartPanel(canvas, fonts, Card(0, 0), "Player level and skills", new ChartAxis("round", 0, rounds), new ChartAxis("level", 0, GameManager.TheTopPlayerLevel)), run);
        // ChartAxis raises values below a log axis's minimum to that minimum, so a round under 100
        // metres sits on the bottom line instead of vanishing.
        Distances(new ChartPanel(canvas, fonts, Card(1, 0), "Distance of each round", new ChartAxis("round", 0, rounds), new ChartAxis("metres", 100, 1_000_000, logarithmic: true)), run, config);
        CoinsHeld(new ChartPanel(canvas, fonts, Card(0, 1), "Coins after each payout", new ChartAxis("round", 0, rounds), new ChartAxis("coins", 10, CoinCeiling(run), logarithmic: true)), run, config);
        // Waits builds its own panel, because the top of its y axis depends on the longest wait in
        // the figures.
        Waits(canvas, fonts, Card(1, 1), figures);
        return canvas;
    }

    private static void Header(ChartCanvas canvas, ChartFonts fonts, BotRun run, ulong seed, CurveFigures figures)
    {
        var title = $"Balance report: the greedy bot, seed {seed}, {run.rounds.Count} rounds from level {run.startLevel}";
        fonts.title.Draw(canvas, title, Margin, Margin, ChartPanel.Ink);
        var top = GameManager.TheTopPlayerLevel;
        var bands = figures.bands;
        // The verdicts come ready-made from CurveFigures; a card only picks its wording and colour
        // by them. Figures that can be absent get a fallback text, and the bands are checked for
        // being empty first, since Min and Max throw on an empty sequence.
        var cards = new (string name, string value, string target, bool met)[]
        {
            ("Rounds a level, bands of 10", bands.Count == 0 ? "none yet" : $"{Number(bands.Min(b => b.roundsPerLevel))} to {Number(bands.Max(b => b.roundsPerLevel))}",
                $"{Number(CurveFigures.FewestRoundsPerLevel)} to {Number(CurveFigures.MostRoundsPerLevel)}", figures.bandsOnPace),
            ("Longest wait for a level", $"{figures.longestWait.rounds} (Lv {figures.longestWait.level})", $"at most {CurveFigures.LongestWaitAllowed}", figures.noWall),
            ($"Pickups' share to Lv {CurveFigures.PickupLevels}", Percent(figures.pickupShare), $"{Percent(CurveFigures.LeastPickupShare)} to {Percent(CurveFigures.MostPickupShare)}", figures.pickupsPay),
            ("Most coins / next price", figures.mostCoins is { } pile ? $"{Number(pile.timesPrice)}x (round {pile.round})" : "nothing to buy",
                $"at most {Number(CurveFigures.MostTimesPrice)}x", figures.coinsSpent),
            ($"Lv {top} / skills {top} in round", $"{Round(figures.topLevelRound)} / {Round(figures.topSkillsRound)}", $"within {CurveFigures.TopGapAllowed} rounds", figures.topTogether),
            ($"First {CurveFigures.OpeningSeconds / 60} minutes", figures.opening is { } first ? $"{first.levelUps} ups, {first.newBats} bats, {first.secondsPerBeat:F0} s" : "not yet",
                $"a beat every {CurveFigures.FewestBeatSeconds}-{CurveFigures.MostBeatSeconds} s", figures.openingRight),
        };
        // Six cards need seven margins, so each is (1600 - 168) / 6, about 238.7 pixels wide; a
        // further entry in the array narrows them all.
        var width = (Width - (cards.Length + 1) * Margin) / cards.Length;
        for (var i = 0; i < cards.Length; i++)
        {
            var (name, value, target, met) = cards[i];
            var left = Margin + i * (width + Margin);
            // The cards span y 76 to 186, just inside the 190 pixels of HeaderHeight; taller ones
            // would run towards the panels unless that constant grows too.
            var cardTop = Margin + 52;
            canvas.FillRect(left, cardTop, left + width, cardTop + 110, Color.white);
            canvas.FillRect(left, cardTop, left + 6, cardTop + 110, met ? Good : Bad);
            fonts.text.Draw(canvas, name, left + 18, cardTop + 12, ChartPanel.Faint);
            fonts.figure.Draw(canvas, value, left + 18, cardTop + 38, met ? Good : Bad);
            fonts.text.Draw(canvas, (met ? "met: " : "missed: ") + target, left + 18, cardTop + 80, ChartPanel.Faint);
        }
    }

    private static void Levels(ChartPanel panel, BotRun run)
    {
        panel.Legend(("player level", Level), ("strength", Strength), ("bounce", Bounce));
        // Both skills start from 1, the player level from the run's own start level. The level is
        // painted last and thicker, so it stays visible where the lines coincide.
        panel.Steps(Series(run, r => r.strengthLevel, 1), 2f, Strength);
        panel.Steps(Series(run, r => r.springLevel, 1), 2f, Bounce);
        panel.Steps(Series(run, r => r.playerLevel, run.startLevel), 3f, Level);
    }

    private static void Distances(ChartPanel panel, BotRun run, GameConfig config)
    {
        panel.Legend(("distance", Hit), ("perfect hit", Perfect), ("target of the level", Target));
        var targets = new List<(double, double)>();
        // Holds the level a round is played at, which is the one the round before ended on. If the
        // run starts at level 1 and round 1 ends at level 2, level 1's target spans x 0 to 1 and
        // level 2's starts at x 1.
        var level = run.startLevel;
        foreach (var round in run.rounds)
        {
            targets.Add((round.round - 1, config.playerLevelConfig.RowToLeave(Math.Min(level, GameManager.TheTopPlayerLevel)).level_target));
            level = round.playerLevel;
        }
        // Repeats the last target at the final round, because Steps draws only between two points
        // and the last round would otherwise show no target. Without rounds this is the sole point
        // and nothing is drawn.
        targets.Add((run.rounds.Count, targets.Count > 0 ? targets[^1].Item2 : 0));
        // Ordinary rounds go first, so the larger perfect dots and then the target line lie over
        // them.
        panel.Dots(run.rounds.Where(r => !r.perfect).Select(r => ((double)r.round, (double)r.score)), 2.5f, Hit);
        panel.Dots(run.rounds.Where(r => r.perfect).Select(r => ((double)r.round, (double)r.score)), 3.5f, Perfect);
        panel.Steps(targets, 2f, Target);
    }

    private static void CoinsHeld(ChartPanel panel, BotRun run, GameConfig config)
    {
        panel.Legend(("coins held", Coins), ("next upgrade", Price), ("payout", Payout));
        panel.Line(run.rounds.Select(r => ((double)r.round, (double)Math.Max(1, r.payout))).ToList(), 1.2f, Payout);
        // NextPrice gives 0 when nothing is left to buy; dropping those points ends the line there
        // instead of sending it down to the bottom of the log axis.
        var prices = run.rounds.Select(r => ((double)r.round, (double)NextPrice(r, config))).Where(p => p.Item2 > 0).ToList();
        panel.Steps(prices, 2f, Price);
        panel.Line(run.rounds.Select(r => ((double)r.round, (double)Math.Max(1, r.coins))).ToList(), 2.2f, Coins);
    }

    private static void Waits(ChartCanvas canvas, ChartFonts fonts, (float, float, float, float) card, CurveFigures figures)
    {
        var top = GameManager.TheTopPlayerLevel;
        var waits = new List<(int level, int rounds)>();
        // Stops one short of the top level, since each wait is the gap to the next level's round:
        // level 5 reached at round 12 and level 6 at round 15 makes a wait of 3. Levels whose
        // start or end was not reached get no bar.
        for (var level = 1; level < top; level++)
        {
            if (figures.levelReachedAt[level] is { } from && figures.levelReachedAt[level + 1] is { } to)
            {
                waits.Add((level, to - from));
            }
        }
        // Leaves room above both the limit line with its label and the tallest bar, whichever is
        // higher.
        var highest = Math.Max(CurveFigures.LongestWaitAllowed + 4, figures.longestWait.rounds + 2);
        var panel = new ChartPanel(canvas, fonts, card, "Rounds spent at each level", new ChartAxis("player level", 1, top), new ChartAxis("rounds", 0, highest));
        panel.Legend(("one level", Wait), ("band of ten", Level), ("band target", Zone.WithAlpha(0.5f)));
        // Painted before the bars, so the target band stays behind them; the band averages and the
        // limit line follow on top.
        panel.Zone(CurveFigures.FewestRoundsPerLevel, CurveFigures.MostRoundsPerLevel, Zone);
        foreach (var (level, rounds) in waits)
        {
            // Insets of 0.12 on both sides leave a gap of 0.24 of a level between neighbouring
            // bars.
            panel.Bar(level + 0.12, level + 0.88, rounds, rounds > CurveFigures.LongestWaitAllowed ? Bad : Wait);
        }
        foreach (var band in figures.bands)
        {
            panel.Line([(band.from, band.roundsPerLevel), (band.to, band.roundsPerLevel)], 3f, Level);
        }
        panel.Limit(CurveFigures.LongestWaitAllowed, $"longest wait allowed: {CurveFigures.LongestWaitAllowed}", Bad);
    }

    /// <summary>The value after each round, with the value before the first at round 0.</summary>
    private static List<(double, double)> Series(BotRun run, Func<RoundReport, int> value, int start)
    {
        var points = new List<(double, double)> { (0, start) };
        points.AddRange(run.rounds.Select(r => ((double)r.round, (double)value(r))));
        return points;
    }

    /// <summary>The cheaper of the strength and bounce upgrades left to buy after the round; 0 when both are at the top.</summary>
    private static int NextPrice(RoundReport round, GameConfig config)
    {
        // Stays at int.MaxValue while no skill below the top has been seen. The row of the skill's
        // current level holds the cost of leaving it, so with one skill at the top the other's
        // cost is the answer.
        var price = int.MaxValue;
        foreach (var level in (int[])[round.strengthLevel, round.springLevel])
        {
            if (level < GameManager.TheTopSkillLevel)
            {
                price = Math.Min(price, config.ballLevelConfig.LevelRow(level).level_coincost);
            }
        }
        return price == int.MaxValue ? 0 : price;
    }

    private static double CoinCeiling(BotRun run)
    {
        // Rounds the largest holding or payout up to a power of ten, with 1,000 as the least:
        // 45,000 has a logarithm of about 4.65, which becomes 5 and gives 100,000. Raising the
        // value to at least 1 keeps the logarithm defined when no coins were earned.
        var most = run.rounds.Count == 0 ? 1 : run.rounds.Max(r => Math.Max(r.coins, r.payout));
        return Math.Pow(10, Math.Max(3, Math.Ceiling(Math.Log10(Math.Max(most, 1)))));
    }

    /// <summary>
    /// Shows one decimal at least and two at most: 3 becomes "3.0" and 2.25 stays "2.25".
    /// </summary>
    private static string Number(double value) => value.ToString("0.0#", CultureInfo.InvariantCulture);

    /// <summary>
    /// The percent sign in the format multiplies by 100, so shares are passed as fractions: 0.256
    /// becomes "25.6%".
    /// </summary>
    private static string Percent(double share) => share.ToString("0.0%", CultureInfo.InvariantCulture);

    private static string Round(int? round) => round?.ToString(CultureInfo.InvariantCulture) ?? "not yet";
}
