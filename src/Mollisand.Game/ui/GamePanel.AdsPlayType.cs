namespace Mollisand.Game.Ui;

public partial class GamePanel
{
    /// <summary>The skill a free upgrade by video goes to.</summary>
    public enum AdsPlayType
    {
        TypeStrength = 0,
        TypeSpring = 1,
        TypeTimeEarn = 2,
    }
}
