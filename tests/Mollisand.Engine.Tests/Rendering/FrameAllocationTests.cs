/*
 * Guards the frame loop against garbage: it runs looping particle effects, a moving trail and a
 * cross-fading animator together, then requires that 240 frames allocate no managed bytes on this
 * thread. Setup and a warm-up run come before the first reading of the allocation counter.
 */
using System.Numerics;
using Mollisand.Engine.Animation;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Tests.Rendering;

public class FrameAllocationTests
{
    [Fact]
    public void Playing_effects_trails_and_animators_allocate_nothing_per_frame()
    {
        var host = new HeadlessHost();
        for (var i = 0; i < 5; i++)
        {
            var effect = new GameObject($"effect {i}").AddComponent<ParticleEffect>();
            effect.looping = true;
            effect.rateOverTime = 120f;
            effect.gravityModifier = 0.5f;
            effect.simulationSpace = i % 2 == 0 ? ParticleSpace.World : ParticleSpace.Local;
            // Five effects cover shape values 0 to 3, with the fifth back at 0, while the space
            // alternates between World and Local.
            effect.shape = (ParticleShape)(i % 4);
            effect.bursts.Add(new ParticleBurst(0.5f, 20));
        }
        var ball = new GameObject("ball");
        var trail = ball.AddComponent<TrailRenderer>();
        var body = new GameObject("viewer");
        var arm = new GameObject("arm").transform;
        arm.SetParent(body.transform);
        var animator = body.AddComponent<Animator>();
        animator.AddState("wave", 1f, loop: true).Rotate(arm, PoseKeys.Turn(Vector3.UnitZ, (0f, 0f), (0.5f, 40f), (1f, 0f)));
        animator.AddState("jump", 0.3f, loop: false).Move(arm, PoseKeys.Path((0f, Vector3.Zero), (1f, Vector3.UnitY)));
        // Warm-up: buffers that grow and work done on first use allocate here, before the baseline
        // is read.
        host.RunFrames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 240; frame++)
        {
            ball.transform.position = new Vector3(0f, 1f, frame);
            // Starts a cross-fade at frames 0, 40 and so on to 200, six in all, so fading is
            // measured too.
            if (frame % 40 == 0)
            {
                animator.CrossFade("jump", 0.1f);
            }
            host.Frame();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // These checks show the effects and trail were really busy; idle ones could pass the zero
        // check for nothing.
        Assert.True(trail.pointCount > 10);
        Assert.All(RenderWorld.particleEffects, e => Assert.True(e.particleCount > 50));
    }
}
