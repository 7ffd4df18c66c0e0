using Mollisand.Game.Core;

namespace Mollisand.Game.Field;

/// <summary>The current round's ball as the field's managers see it: none between rounds.</summary>
internal static class FieldBall
{
    public static BaseBall? Current
    {
        get
        {
            var ball = GameManager.Instance?.mBaseBall;
            return ball != null && !ball.destroyed ? ball : null;
        }
    }
}
