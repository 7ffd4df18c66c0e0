using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;

namespace Mollisand.Game.Field;

/// <summary>Shakes its own object (a child of the camera rig) for a moment, fading by the curve <see cref="ac"/>.</summary>
public sealed class CamShake : Behaviour
{
    private static readonly WorldLocal<CamShake?> Shared = new(null);

    public static CamShake? cs => Shared.value;

    public Vector3 myLocalPos;
    public float spread = 1;
    public float myTime;
    public float m = 1;

    /// <summary>Amplitude by remaining time; it falls to 0 with its argument so the camera ends where it rests.</summary>
    public Func<float, float> ac = t => Math.Clamp(t, 0f, 1f);

    protected override void Start()
    {
        Shared.value = this;
        myLocalPos = transform.localPosition;
    }

    public void Shake(float v)
    {
        myTime = 1;
        spread = v;
    }

    protected override void Update()
    {
        if (myTime > 0)
        {
            transform.localPosition = myLocalPos + Rng.onUnitSphere * ac(myTime) * spread;
            myTime -= Time.deltaTime * m;
        }
    }
}
