using Mollisand.Engine.Physics;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Core;

namespace Mollisand.Game.Field;

/// <summary>
/// What a coin and a diamond share: paid when the ball touches it, or, for one laid in the air, as soon as the
/// ball has passed its distance; dropped unpaid once the ball is 300 past. Paying puts it back in its pool, so it pays once.
/// </summary>
public abstract class FieldPickup : GameBehaviour
{
    public int bounce = 10;
    public bool isFlying;

    protected abstract void Pay(BaseBall ball);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(FieldTags.Baseball) && other.GetComponent<BaseBall>() is { } ball)
        {
            Collect(ball);
        }
    }

    protected override void Update()
    {
        var ball = FieldBall.Current;
        if (ball == null)
        {
            return;
        }
        var ahead = ball.transform.position.Z - transform.position.Z;
        if (isFlying && ahead > 0)
        {
            Collect(ball);
            return;
        }
        if (ahead > 300)
        {
            PrefabPool.Release(gameObject);
        }
    }

    private void Collect(BaseBall ball)
    {
        if (!isActiveAndEnabled)
        {
            return;
        }
        Pay(ball);
        PrefabPool.Release(gameObject);
    }
}
