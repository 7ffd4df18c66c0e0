using System.Numerics;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;

namespace Mollisand.Desktop.Demo;

/// <summary>Circles its object round a centre, so that the demo's trail has somewhere to go.</summary>
public sealed class DemoOrbit : Behaviour
{
    public Vector3 center;
    public float radius = 1f;
    public float turnsPerSecond = 0.5f;

    protected override void Update()
    {
        var angle = Time.time * turnsPerSecond * 2f * MathF.PI;
        transform.position = center + new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle * 2f) * 0.3f, MathF.Sin(angle) * radius);
    }
}
