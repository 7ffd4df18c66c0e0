/*
 * Pays a diamond's bounce into the gold through GameManager, just before FieldPickup.Collect
 * releases the object, so Pay must not release it.
 */
using Mollisand.Game.Core;

namespace Mollisand.Game.Field;

/// <summary>A diamond pickup, worth <see cref="FieldPickup.bounce"/> gold.</summary>
public sealed class Diamond : FieldPickup
{
    protected override void Pay(BaseBall ball)
    {
        ball.CatchGold();
        GameManager.Instance?.UpdateGold(bounce);
        GameManager.Instance?.gamePanel?.FlyDaimond(bounce);
        PlaySound(GameSoundType.CatchDaimond);
    }
}
