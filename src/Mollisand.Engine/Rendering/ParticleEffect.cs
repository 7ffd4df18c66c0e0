using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Physics;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;

namespace Mollisand.Engine.Rendering;

/// <summary>
/// A particle effect simulated by the engine: it emits over time and in bursts while playing, and moves its live
/// particles every frame in game time (so slow motion slows them too). The particles live in an array made when
/// the effect wakes, so a playing effect allocates nothing per frame. Deactivating the object clears it; an
/// effect with <see cref="playOnAwake"/> starts whenever its object becomes active.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    private Particle[] pool = [];
    private int particleRoom = 100;
    private int count;
    private float cycleTime;
    private float rateCarry;

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 1f;

    public bool looping;
    public bool playOnAwake = true;

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime = 10f;

    public readonly List<ParticleBurst> bursts = [];

    public ParticleRange startLifetime = new(1f);
    public ParticleRange startSpeed = new(5f);
    public ParticleRange startSize = new(0.2f);

    /// <summary>Each particle starts at a random blend of these two colours.</summary>
    public Color startColorA = Color.white;
    public Color startColorB = Color.white;

    /// <summary>What a particle's start colour is multiplied by at the end of its life (the default fades it out).</summary>
    public Color endTint = Color.white.WithAlpha(0f);

    /// <summary>A particle's size at the end of its life as a share of its start size.</summary>
    public float endSizeFactor = 1f;

    /// <summary>How strongly the world's gravity pulls the particles (0 none, 1 full).</summary>
    public float gravityModifier;

    /// <summary>Slows the particles down: each frame the velocity is divided by 1 + drag × frame time.</summary>
    public float drag;

    public ParticleShape shape = ParticleShape.Cone;
    public float shapeRadius = 0.1f;

    /// <summary>The half-angle of the cone in degrees.</summary>
    public float shapeAngle = 25f;

    public ParticleSpace simulationSpace = ParticleSpace.World;

    /// <summary>A sprite by name drawn on each particle, or null for a plain soft dot.</summary>
    public string? textureName;

    /// <summary>Particles add their light to what is behind them (sparks, glows) instead of covering it.</summary>
    public bool additive;

    /// <summary>Live particles beyond this many are not emitted. Their array is made as this is set, with the effect,
    /// so an effect that first wakes mid-round (a first perfect hit's glow) allocates nothing then.</summary>
    public int maxParticles
    {
        get => particleRoom;
        set
        {
            particleRoom = value;
            EnsurePool();
        }
    }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a non-looping effect has emitted its cycle and its last particle has died.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>True while the effect emits over time and in bursts.</summary>
    public bool isEmitting { get; private set; }

    public int particleCount => count;

    /// <summary>The live particles, positions in the world.</summary>
    public ReadOnlySpan<Particle> particles => pool.AsSpan(0, count);

    /// <summary>Starts emitting from the beginning of a cycle (unless already emitting), and the same for the effects below it.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren)
        {
            ForChildEffects(transform, static e => e.PlaySelf());
        }
    }

    /// <summary>Stops emitting; the live particles play out their lives.</summary>
    public void Stop(bool withChildren = true)
    {
        StopSelf();
        if (withChildren)
        {
            ForChildEffects(transform, static e => e.StopSelf());
        }
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="amount"/> particles now, playing or not.</summary>
    public void Emit(int amount)
    {
        if (!isActiveAndEnabled)
        {
            return;
        }
        EnsurePool();
        var matrix = transform.localToWorldMatrix;
        for (var i = 0; i < amount && count < pool.Length; i++)
        {
            Spawn(matrix);
        }
    }

    // The particles' array is made as the effect wakes (the pools wake theirs at load), not at its first burst.
    protected internal override void Awake() => EnsurePool();

    protected internal override void OnEnable()
    {
        RenderWorld.Add(this);
        if (playOnAwake)
        {
            PlaySelf();
        }
    }

    protected internal override void OnDisable()
    {
        RenderWorld.Remove(this);
        isPlaying = false;
        isEmitting = false;
        count = 0;
    }

    protected internal override void LateUpdate()
    {
        var dt = Time.deltaTime;
        if (isEmitting)
        {
            AdvanceEmission(dt);
        }
        Simulate(dt);
        if (isPlaying && !isEmitting && count == 0)
        {
            isPlaying = false;
        }
    }

    private void PlaySelf()
    {
        if (!isActiveAndEnabled)
        {
            return;
        }
        if (!isEmitting)
        {
            cycleTime = 0f;
            rateCarry = 0f;
        }
        EnsurePool();
        isPlaying = true;
        isEmitting = true;
    }

    private void StopSelf()
    {
        isPlaying = false;
        isEmitting = false;
    }

    private static void ForChildEffects(Transform parent, Action<ParticleEffect> action)
    {
        var children = parent.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var effect = child.gameObject.GetComponent<ParticleEffect>();
            if (effect != null)
            {
                action(effect);
            }
            ForChildEffects(child, action);
        }
    }

    private void EnsurePool()
    {
        var size = Math.Max(0, maxParticles);
        if (pool.Length == size)
        {
            return;
        }
        var resized = new Particle[size];
        count = Math.Min(count, size);
        Array.Copy(pool, resized, count);
        pool = resized;
    }

    private void AdvanceEmission(float dt)
    {
        var matrix = transform.localToWorldMatrix;
        rateCarry += Math.Max(0f, rateOverTime) * dt;
        var fromRate = (int)rateCarry;
        rateCarry -= fromRate;
        for (var i = 0; i < fromRate && count < pool.Length; i++)
        {
            Spawn(matrix);
        }
        var end = cycleTime + dt;
        var cycle = Math.Max(duration, 1e-3f);
        while (end >= cycle)
        {
            FireBursts(cycleTime, cycle, matrix);
            if (!looping)
            {
                isEmitting = false;
                return;
            }
            end -= cycle;
            cycleTime = 0f;
        }
        FireBursts(cycleTime, end, matrix);
        cycleTime = end;
    }

    private void FireBursts(float from, float to, Matrix4x4 matrix)
    {
        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            if (burst.time < from || burst.time >= to)
            {
                continue;
            }
            for (var i = 0; i < burst.count && count < pool.Length; i++)
            {
                Spawn(matrix);
            }
        }
    }

    private void Spawn(Matrix4x4 matrix)
    {
        ShapeSample(out var localPosition, out var localDirection);
        var speed = startSpeed.Draw();
        var color = Color.Lerp(startColorA, startColorB, Rng.effects.value);
        var size = startSize.Draw();
        var worldPosition = Vector3.Transform(localPosition, matrix);
        var worldVelocity = Vector3.TransformNormal(localDirection, matrix);
        worldVelocity = worldVelocity.LengthSquared() > 0f ? Vector3.Normalize(worldVelocity) * speed : Vector3.Zero;
        pool[count++] = new Particle
        {
            position = worldPosition,
            simulatedPosition = simulationSpace == ParticleSpace.Local ? localPosition : worldPosition,
            velocity = simulationSpace == ParticleSpace.Local ? localDirection * speed : worldVelocity,
            size = size,
            startSize = size,
            color = color,
            startColor = color,
            age = 0f,
            lifetime = Math.Max(startLifetime.Draw(), 1e-3f),
        };
    }

    private void ShapeSample(out Vector3 position, out Vector3 direction)
    {
        switch (shape)
        {
            case ParticleShape.Sphere:
                position = Rng.effects.insideUnitSphere * shapeRadius;
                direction = position.LengthSquared() > 1e-12f ? Vector3.Normalize(position) : Rng.effects.onUnitSphere;
                break;
            case ParticleShape.Cone:
                ConeSample(out position, out direction);
                break;
            case ParticleShape.Ring:
                var angle = Rng.effects.Range(0f, MathF.Tau);
                direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                position = direction * shapeRadius;
                break;
            default:
                position = Vector3.Zero;
                direction = Rng.effects.onUnitSphere;
                break;
        }
    }

    private void ConeSample(out Vector3 position, out Vector3 direction)
    {
        var angle = Rng.effects.Range(0f, MathF.Tau);
        var spread = MathF.Sqrt(Rng.effects.value);
        var across = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * spread;
        position = across * shapeRadius;
        var tilt = Math.Clamp(shapeAngle, 0f, 89f) * Mathf.Deg2Rad;
        direction = Vector3.Normalize(Vector3.UnitY + across * MathF.Tan(tilt));
    }

    private void Simulate(float dt)
    {
        var pull = Physics.Physics.gravity * gravityModifier;
        var local = simulationSpace == ParticleSpace.Local;
        var matrix = transform.localToWorldMatrix;
        if (local)
        {
            pull = Vector3.Transform(pull, Quaternion.Inverse(transform.rotation));
        }
        var damping = 1f / (1f + Math.Max(0f, drag) * dt);
        var i = 0;
        while (i < count)
        {
            ref var p = ref pool[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                p = pool[--count];
                continue;
            }
            p.velocity = (p.velocity + pull * dt) * damping;
            p.simulatedPosition += p.velocity * dt;
            p.position = local ? Vector3.Transform(p.simulatedPosition, matrix) : p.simulatedPosition;
            var t = p.age / p.lifetime;
            p.size = p.startSize * (1f + (endSizeFactor - 1f) * t);
            p.color = p.startColor * Color.Lerp(Color.white, endTint, t);
            i++;
        }
    }
}
