using System.Numerics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Field;

namespace Mollisand.Game.Content.Field;

/// <summary>The field's particle effects: bursts at the bat, sparkles at a catch, the tap ring, glows and the wind.</summary>
public static class EffectPrefabs
{
    public static readonly Prefab BatHit = new("BatHitBurst", () => Contact("BatHitBurst", 1f, FieldArt.Line, FieldArt.Hay));
    public static readonly Prefab PerfectHit = new("PerfectBurst", () => Contact("PerfectBurst", 1.8f, FieldArt.Gold, FieldArt.Line));

    /// <summary>
    /// The moment of contact: a flash at the bat, a ring of light thrown out across the line of sight, and sparks
    /// flying off; <paramref name="scale"/> makes a perfect hit's bigger and longer. The copy removes itself.
    /// </summary>
    private static GameObject Contact(string name, float scale, Color a, Color b)
    {
        var go = new GameObject(name);
        var flash = go.AddComponent<ParticleEffect>();
        Burst((int)(3 * scale), Color.white, a, 0, 0.4f, 0.16f * scale, 1.5f * scale)(flash);
        flash.endSizeFactor = 1.8f;
        flash.drag = 0;
        Layer(go.transform, "Sparks", Burst((int)(40 * scale), a, b, 5 * scale, 13 * scale, 0.42f * scale, 0.16f * scale), Quaternion.Identity);
        Layer(go.transform, "Ring", ContactRing(scale, a), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
        if (scale > 1)
        {
            Layer(go.transform, "Stars", Stars, Quaternion.Identity);
        }
        go.AddComponent<DelayDestroy>().delayTime = 2;
        return go;
    }

    private static void Layer(Transform parent, string name, Action<ParticleEffect> setup, Quaternion turn)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localRotation = turn;
        setup(go.AddComponent<ParticleEffect>());
    }

    private static Action<ParticleEffect> ContactRing(float scale, Color colour) => e =>
    {
        Burst((int)(30 * scale), Color.white, colour, 7 * scale, 8 * scale, 0.28f * scale, 0.28f * scale)(e);
        e.shape = ParticleShape.Ring;
        e.shapeRadius = 0.15f;
        e.drag = 5;
        e.endSizeFactor = 0.6f;
    };

    private static void Stars(ParticleEffect e)
    {
        Burst(14, FieldArt.Gold, FieldArt.Line, 2, 6, 1.1f, 0.45f)(e);
        e.textureName = "star";
        e.gravityModifier = 0.15f;
        e.drag = 1.5f;
        e.endSizeFactor = 0.5f;
    }

    public static Action<ParticleEffect> Burst(int count, Color a, Color b, float minSpeed, float maxSpeed, float life, float size) => e =>
    {
        e.looping = false;
        e.duration = 0.2f;
        e.rateOverTime = 0;
        e.bursts.Add(new ParticleBurst(0, count));
        e.startSpeed = new ParticleRange(minSpeed, maxSpeed);
        e.startLifetime = new ParticleRange(life * 0.6f, life);
        e.startSize = new ParticleRange(size * 0.6f, size);
        e.startColorA = a;
        e.startColorB = b;
        e.shape = ParticleShape.Sphere;
        e.shapeRadius = 0.1f;
        e.drag = 2;
        e.additive = true;
        e.endSizeFactor = 0.3f;
        e.maxParticles = count;
    };

    /// <summary>A child effect that waits to be played (catch sparkles, the ground-tap ring).</summary>
    public static ParticleEffect Child(string name, Transform parent, Action<ParticleEffect> setup, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var effect = go.AddComponent<ParticleEffect>();
        setup(effect);
        effect.playOnAwake = false;
        return effect;
    }

    /// <summary>The answer to a ground tap: a ring of light racing out over the grass and a puff of sparks thrown up.</summary>
    public static ParticleEffect GroundTap(Transform ball)
    {
        var go = new GameObject("GroundTapRing");
        go.transform.SetParent(ball, false);
        go.transform.localPosition = new Vector3(0, -0.08f, 0);
        // Level before the effect emits, so the ring lies on the ground however the ball spins.
        go.AddComponent<KeepLevel>();
        var ring = go.AddComponent<ParticleEffect>();
        Burst(56, FieldArt.Line, FieldArt.Gold, 8, 10, 0.5f, 0.45f)(ring);
        ring.shape = ParticleShape.Ring;
        ring.shapeRadius = 0.3f;
        ring.drag = 3.5f;
        ring.endSizeFactor = 0.7f;
        ring.playOnAwake = false;
        Layer(go.transform, "Puff", e =>
        {
            Burst(24, FieldArt.Gold, FieldArt.Line, 3, 7, 0.55f, 0.3f)(e);
            e.shape = ParticleShape.Cone;
            e.shapeAngle = 35;
            e.gravityModifier = 0.4f;
            e.playOnAwake = false;
        }, Quaternion.Identity);
        return ring;
    }

    /// <summary>A glow that keeps shining round its object while it is active.</summary>
    public static void Glow(ParticleEffect e, Color a, Color b, float size)
    {
        e.looping = true;
        e.playOnAwake = true;
        e.rateOverTime = 40;
        e.startSpeed = new ParticleRange(0.2f, 1.2f);
        e.startLifetime = new ParticleRange(0.3f, 0.6f);
        e.startSize = new ParticleRange(size * 0.6f, size);
        e.startColorA = a;
        e.startColorB = b;
        e.shape = ParticleShape.Sphere;
        e.shapeRadius = 0.15f;
        e.additive = true;
        e.endSizeFactor = 0.2f;
        e.maxParticles = 60;
    }

    /// <summary>Streaks rushing past the camera after a strong perfect hit.</summary>
    public static void Wind(ParticleEffect e)
    {
        e.looping = true;
        e.playOnAwake = false;
        e.rateOverTime = 60;
        e.startSpeed = new ParticleRange(25, 40);
        e.startLifetime = new ParticleRange(0.3f, 0.5f);
        e.startSize = new ParticleRange(0.05f, 0.12f);
        e.startColorA = FieldArt.Line.WithAlpha(0.8f);
        e.startColorB = FieldArt.Gold.WithAlpha(0.6f);
        e.shape = ParticleShape.Cone;
        e.shapeRadius = 3;
        e.shapeAngle = 5;
        e.simulationSpace = ParticleSpace.Local;
        e.additive = true;
        e.maxParticles = 80;
    }
}
