using Mollisand.Game.Core;

namespace Mollisand.Game.Bot;

/// <summary>
/// Greedy between rounds: the cheaper of strength and bounce, again and again while the coins last. A skill whose
/// buy button has given way to a free video offer is passed over: this player watches no videos.
/// </summary>
internal sealed class UpgradeShopper(BotHand hand)
{
    private const int MostAtOnce = 100;

    private static readonly BotSkill[] Skills =
    [
        new("btnStrengthIcon", "btnStrengthAfter", "strengthBtn", () => GameManager.StrengthLevel),
        new("btnSpringIcon", "btnSpringAfter", "springBtn", () => GameManager.SpringLevel),
    ];

    /// <summary>Buys through the skill tabs' buttons; the number of levels bought.</summary>
    public int BuyAll()
    {
        var offered = new bool[Skills.Length];
        var bought = 0;
        while (bought < MostAtOnce)
        {
            var index = CheapestAffordable(offered);
            if (index < 0)
            {
                break;
            }
            var skill = Skills[index];
            var before = skill.level();
            if (!BotScreen.Showing(skill.selected))
            {
                hand.ClickAndWait(skill.tab, () => BotScreen.Showing(skill.selected));
            }
            if (!BotScreen.Showing(skill.buy))
            {
                offered[index] = true;
                continue;
            }
            hand.ClickAndWait(skill.buy, () => skill.level() > before);
            bought++;
        }
        return bought;
    }

    /// <summary>The index of the cheapest skill the coins pay for, leaving out those offered for a video; -1 when none.</summary>
    private static int CheapestAffordable(bool[] offered)
    {
        var cheapest = -1;
        var lowest = int.MaxValue;
        for (var i = 0; i < Skills.Length; i++)
        {
            var level = Skills[i].level();
            if (offered[i] || level >= GameManager.TheTopSkillLevel)
            {
                continue;
            }
            var price = GameManager.BallLeverConfig.LevelRow(level).level_coincost;
            if (price <= GameManager.Coin && price < lowest)
            {
                cheapest = i;
                lowest = price;
            }
        }
        return cheapest;
    }
}
