using System.Globalization;
using System.Text;

namespace Mollisand.Game.Tests.Core;

/// <summary>
/// Makes content/GameConfig.json. The curves and the reasons for them are in content/README.md; in short:
/// targets follow the distances measured on the real field for a player whose skills match the level, from
/// 180 m to about 41 km, the round's base payout grows by 4 % a level, and every price is a share of what a
/// round pays at that level. The greedy bot judges the result (the bench's "curve" run).
/// </summary>
public static class GameConfigGenerator
{
    public const int PlayerRows = 199;
    public const int SkillRows = 198;

    private const double PayGrowth = 1.04;
    private const int BeginnerBonus = 80;
    private const int BeginnerLevels = 3;
    private const int BonusFadeLevels = 4;
    private const double PickupShareOfPay = 0.13;

    /// <summary>Skill levels (strength = bounce = player level) at which the ball was measured on the real field.</summary>
    public static readonly int[] MeasuredLevels = [1, 2, 3, 5, 10, 15, 20, 30, 40, 50, 60, 80, 100, 125, 150, 175, 198];

    /// <summary>Metres of an average hit (the arrow 10° off the centre line) at <see cref="MeasuredLevels"/>.</summary>
    public static readonly int[] MeasuredAverage = [161, 172, 314, 508, 715, 1204, 1808, 2532, 3659, 4897, 6847, 9769, 12972, 17339, 22081, 27263, 32375];

    /// <summary>Metres of a straight hit (the arrow just outside the perfect zone) at <see cref="MeasuredLevels"/>.</summary>
    public static readonly int[] MeasuredStraight = [192, 206, 365, 605, 1106, 1313, 1837, 3386, 4428, 5990, 8386, 12163, 16439, 22467, 29230, 36755, 44316];

    /// <summary>
    /// Distance to leave level L (row L): halfway (geometrically) between the measured average and straight hits
    /// of a player whose skills match the level, bent by <see cref="TargetBends"/>: 180 m at level 1, about 43 km at 198.
    /// </summary>
    public static int Target(int row) =>
        row == 0 ? 50 : Nice(Math.Sqrt(Measured(MeasuredAverage, row) * Measured(MeasuredStraight, row)) * Between(BendLevels, TargetBends, row));

    /// <summary>Levels at which the targets are bent off the measured hits; between them the bend runs straight.</summary>
    public static readonly int[] BendLevels = [1, 10, 20, 30, 40, 60, 80, 100, 110, 120, 130, 140, 160, 170, 180, 190, 198];

    /// <summary>
    /// The bends, fitted by the greedy bot's runs (the bench's "curve") so that every band of ten levels takes it about
    /// 2.7 rounds a level: 8 % easier at 20 and 30, where the opening's dearer skills would otherwise make a band take
    /// four rounds a level, 1 to 5 % easier up to 130, then rising from 1.02 at 140 to 1.10 at 190 and 1.135 at 198,
    /// where a level is a step of about 1 % that one lucky hit crosses by the dozen, and the player level would reach
    /// 198 long before the skills. The small steps between 100 and 140 and the steep last eight levels give those
    /// bands the distance a lucky hit would otherwise skip.
    /// </summary>
    public static readonly double[] TargetBends = [1, 1, 0.92, 0.92, 0.95, 0.95, 0.98, 0.97, 0.99, 0.995, 0.99, 1.02, 1.05, 1.08, 1.095, 1.10, 1.135];

    /// <summary>
    /// Base coin amount of a round at level L (row L): 100 at level 1, 4 % more each level, so a player level that runs
    /// ahead of the skills pays for them sooner. The controller adds the
    /// beginner's 80 up to level 3; levels 4 to 7 carry 64, 48, 32 and 16 of it in their rows, so pay falls in four
    /// gentle steps instead of 40 % at once.
    /// </summary>
    public static int CoinDistance(int row) => (int)Math.Round(PlainCoinDistance(row) + BonusFade(row));

    private static double PlainCoinDistance(int row) => 100 * Math.Pow(PayGrowth, row - 1);

    private static double BonusFade(int row) =>
        row > BeginnerLevels && row <= BeginnerLevels + BonusFadeLevels ? BeginnerBonus * (BeginnerLevels + BonusFadeLevels + 1 - row) / (BonusFadeLevels + 1.0) : 0;

    /// <summary>Flat coin bonus of level row + 1, added to score / target in the payout.</summary>
    public static double AddCoin(int row) => Math.Round(0.1 + 0.005 * row, 4);

    /// <summary>Hit-power bonus of level row + 1: one percent a level.</summary>
    public static double PlayerAddPower(int row) => Math.Round(PowerBonus(row + 1) - 1, 4);

    private static double PowerBonus(double level) => 1 + 0.01 * (level - 1);

    /// <summary>A measured curve between its points, growing by a steady ratio from one point to the next.</summary>
    private static double Measured(int[] metres, double level)
    {
        var i = 1;
        while (i < MeasuredLevels.Length - 1 && MeasuredLevels[i] < level)
        {
            i++;
        }
        var part = Math.Clamp((level - MeasuredLevels[i - 1]) / (MeasuredLevels[i] - MeasuredLevels[i - 1]), 0, 1);
        return metres[i - 1] * Math.Pow(metres[i] / (double)metres[i - 1], part);
    }

    /// <summary>Base value of a coin pickup: 13 % of the round's base payout, so the one or two coins a round picks up carry a tenth to a fifth of its coins.</summary>
    public static int CoinExtra(int row) => Math.Max(2, (int)Math.Round(PickupShareOfPay * PlainCoinDistance(row)));

    /// <summary>Strength factor of skill level s: 0 at level 1 (a 140 hit), 0.2 at level 2, about 18 at level 150.</summary>
    public static double SkillAddPower(int level) => Math.Round(0.2 * Math.Pow(level - 1, 0.9), 4);

    /// <summary>Bounce factor of skill level s: 0.05 rising towards 0.75, so the ball's bounciness stays below 0.85.</summary>
    public static double SkillAddForce(int level) => Math.Round(0.05 + 0.7 * (1 - Math.Exp(-(level - 1) / 60.0)), 3);

    /// <summary>What a round at the target pays at level s, without the beginner's 80.</summary>
    public static double RoundPay(int level) => Math.Round(PlainCoinDistance(level)) * (1 + AddCoin(level - 1));

    /// <summary>Skill levels between which the price, in rounds' pay, runs straight.</summary>
    public static readonly int[] PriceLevels = [1, 10, 30, 60, 100, 120, 160, 198];

    /// <summary>
    /// The price at <see cref="PriceLevels"/> in rounds' pay at that level: 1.75 at first (190 coins, within the tutorial's
    /// 200) and 2.6 at 10, so the first quarter hour has a level-up or purchase about every half minute, not every round;
    /// 2.0 at 30, rising to 3.2 at 120 so the middle levels take two to three rounds each, then eased to 1.2 at the top
    /// so that the skills reach 198 with the player level.
    /// </summary>
    public static readonly double[] PriceShares = [1.75, 2.6, 2.0, 2.45, 3.0, 3.2, 2.7, 1.2];

    /// <summary>Price of the upgrade from level s: a share of what a round pays at that level.</summary>
    public static int Cost(int level) => Nice(Between(PriceLevels, PriceShares, level) * RoundPay(level));

    /// <summary>A curve given at some levels, running straight between them.</summary>
    private static double Between(int[] levels, double[] values, int level)
    {
        var i = 1;
        while (i < levels.Length - 1 && levels[i] < level)
        {
            i++;
        }
        var part = Math.Clamp((level - levels[i - 1]) / (double)(levels[i] - levels[i - 1]), 0, 1);
        return values[i - 1] + part * (values[i] - values[i - 1]);
    }

    /// <summary>Coins for 120 minutes away: one and a half rounds' pay at the offline level.</summary>
    public static int OfflineCoins(int level) => Nice(1.5 * RoundPay(level));

    public static string Json()
    {
        var text = new StringBuilder();
        text.Append("{\n  \"playerLevelConfig\": {\n    \"bundles\": [\n");
        for (var row = 0; row < PlayerRows; row++)
        {
            text.Append("      { \"level\": ").Append(Int(row + 1))
                .Append(", \"level_target\": ").Append(Int(Target(row)))
                .Append(", \"level_addpower\": ").Append(Float(PlayerAddPower(row)))
                .Append(", \"level_addcoin\": ").Append(Float(AddCoin(row)))
                .Append(", \"level_addcoin_extra\": ").Append(Int(CoinExtra(row)))
                .Append(", \"level_addcoin_distance\": ").Append(Int(CoinDistance(row)))
                .Append(row + 1 < PlayerRows ? " },\n" : " }\n");
        }
        text.Append("    ]\n  },\n  \"ballLevelConfig\": {\n    \"bundles\": [\n");
        for (var level = 1; level <= SkillRows; level++)
        {
            text.Append("      { \"level\": ").Append(Int(level))
                .Append(", \"level_addforce\": ").Append(Float(SkillAddForce(level)))
                .Append(", \"level_addpower\": ").Append(Float(SkillAddPower(level)))
                .Append(", \"level_coincost\": ").Append(Int(Cost(level)))
                .Append(", \"level_addofflinecoin\": ").Append(Float(Math.Round(OfflineCoins(level) / (double)OfflineCoins(1) - 1, 2)))
                .Append(", \"level_offlinecoinnum\": ").Append(Int(OfflineCoins(level)))
                .Append(level < SkillRows ? " },\n" : " }\n");
        }
        text.Append("    ]\n  }\n}\n");
        return text.ToString();
    }

    // Prices and targets a player can read at a glance: 5s under 100, 10s under 1,000, 50s under 10,000, then 100s.
    private static int Nice(double value)
    {
        var unit = value < 100 ? 5 : value < 1000 ? 10 : value < 10000 ? 50 : 100;
        return (int)(Math.Round(value / unit) * unit);
    }

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Float(double value) => ((float)value).ToString(CultureInfo.InvariantCulture);
}
