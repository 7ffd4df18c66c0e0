using System.Numerics;
using Mollisand.Engine.Physics;
using Mollisand.Engine.Scenes;

namespace Mollisand.Bench;

/// <summary>Strikes the bench ball again whenever it has nearly stopped or run off the laid field.</summary>
public sealed class BallLauncher : Behaviour
{
    public float fieldEnd = 3000f;
    private Rigidbody body = null!;

    protected internal override void Awake() => body = GetComponent<Rigidbody>()!;

    protected internal override void Update()
    {
        var position = transform.position;
        if (body.velocity.LengthSquared() > 1f && position.Z < fieldEnd && position.Y > -5f)
        {
            return;
        }
        transform.position = new Vector3(0f, 0.72f, 0f);
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
        body.AddForce(new Vector3(0f, 63f, 140f), ForceMode.Impulse);
    }
}
