/*
 * Pays out a coin when FieldPickup.Collect calls Pay; without a GameManager, only the ball's
 * reaction and the sound remain.
 */
using Mollisand.Game.Core;

namespace Mollisand.Game.Field;

/// <summary>A coin pickup, worth <see cref="FieldPickup.bounce"/> coins.</summary>
public sealed class Coin : FieldPickup
{
    protected override void Pay(BaseBall ball)
    {
        ball.CatchCoin();
        GameManager.Instance?.UpdateCoin(bounce);
        GameManager.Instance?.gamePanel?.FlyCoin(bounce);
        PlaySound(GameSoundType.CatchCoin);
    }
}
