using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Physics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Field;

namespace Mollisand.Game.Content.Field;

/// <summary>The round's ball: a small heavy sphere whose bounce the player's level sets, with its effects and trail.</summary>
public static class BallPrefab
{
    private static readonly Lazy<Mesh> Look = new(BuildLook);

    public static readonly Prefab Template = new("BaseBall", Build);

    public static Mesh DefaultMesh => Look.Value;

    private static GameObject Build()
    {
        var root = new GameObject("BaseBall") { tag = FieldTags.Baseball };
        var sphere = root.AddComponent<SphereCollider>();
        sphere.radius = FieldTuning.BallRadius;
        var material = sphere.material;
        material.dynamicFriction = FieldTuning.BallFriction;
        material.staticFriction = FieldTuning.BallFriction;
        // The ground has no bounce of its own, so the ball's level alone decides how high it bounces.
        material.bounceCombine = PhysicMaterialCombine.Maximum;
        // A slick ball: a side hit that meets the walls keeps most of its run down the field.
        material.frictionCombine = PhysicMaterialCombine.Minimum;
        var body = root.AddComponent<Rigidbody>();
        body.mass = FieldTuning.BallMass;
        body.drag = FieldTuning.BallDrag;
        body.angularDrag = FieldTuning.BallAngularDrag;
        var ball = root.AddComponent<BaseBall>();
        var mesh = new GameObject("Mesh");
        mesh.transform.SetParent(root.transform, false);
        ball.ballMesh = mesh.AddComponent<MeshFilter>();
        ball.ballMesh.sharedMesh = Look.Value;
        mesh.AddComponent<MeshRenderer>().sharedMaterial = FieldArt.Ball;
        ball.childRotate = mesh.AddComponent<RotateBySelf>();
        ball.commonBatEffect = EffectPrefabs.BatHit;
        ball.perfectBatEffect = EffectPrefabs.PerfectHit;
        ball.perfectBallEffect = Glow(root.transform, "PerfectBallGlow", FieldArt.Gold, FieldArt.Line, 0.35f);
        ball.perfectBallEffectInit = Glow(root.transform, "PerfectBallGlowInit", FieldArt.Line, FieldArt.Gold, 0.6f);
        // Until the first bounce the perfect ball sheds a stream of gold: its trail.
        ball.perfectBallEffectInit.rateOverTime = 120;
        ball.perfectBallEffectInit.maxParticles = 120;
        ball.catchCoinEffect = EffectPrefabs.Child("CatchCoin", root.transform, EffectPrefabs.Burst(20, FieldArt.Gold, FieldArt.GoldDeep, 2, 5, 0.5f, 0.2f), Vector3.Zero);
        ball.catchGoldEffect = EffectPrefabs.Child("CatchGold", root.transform, EffectPrefabs.Burst(24, FieldArt.Cyan, FieldArt.Line, 2, 6, 0.6f, 0.22f), Vector3.Zero);
        ball.clickOnGroundEffect = EffectPrefabs.GroundTap(root.transform);
        ball.ballTrial = Trail(root.transform);
        return root;
    }

    private static ParticleEffect Glow(Transform parent, string name, Color a, Color b, float size)
    {
        var effect = EffectPrefabs.Child(name, parent, e => EffectPrefabs.Glow(e, a, b, size), Vector3.Zero);
        effect.playOnAwake = true;
        effect.gameObject.SetActive(false);
        return effect;
    }

    /// <summary>A ribbon as wide as the ball from the hit to the first bounce (it fades out after).</summary>
    private static GameObject Trail(Transform parent)
    {
        var go = new GameObject("Trail");
        go.transform.SetParent(parent, false);
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.45f;
        trail.startWidth = FieldTuning.BallRadius * 2;
        trail.endWidth = 0;
        trail.startColor = FieldArt.Line.WithAlpha(0.85f);
        trail.endColor = FieldArt.Line.WithAlpha(0);
        go.AddComponent<TrialBall>();
        go.AddComponent<TrailUntilLanding>();
        go.SetActive(false);
        return go;
    }

    private static Mesh BuildLook()
    {
        var b = new MeshBuilder();
        b.AddSphere(FieldTuning.BallRadius, 2, FieldArt.Line);
        var seam = FieldTuning.BallRadius * 1.01f;
        b.AddTorus(seam, 0.008f, 16, 3, FieldArt.Red, Matrix4x4.CreateRotationZ(0.5f));
        b.AddTorus(seam, 0.008f, 16, 3, FieldArt.Red, Matrix4x4.CreateRotationX(1.2f));
        return b.Build("ball");
    }
}
