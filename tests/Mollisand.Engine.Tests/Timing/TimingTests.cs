/*
 * Verifies sequences, delayed calls and fixed steps by advancing a HeadlessHost through simulated
 * time. An Owner behaviour counts its ticks and fixed steps, and it shares one journal list with
 * the test's own sequences, so the order in which things ran can be compared as a list. Times are
 * checked a little before and a little after the due moment, which leaves room for the length of a
 * frame.
 */
using System.Collections;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;

namespace Mollisand.Engine.Tests.Timing;

public sealed class TimingTests
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists by the time the owner
    /// object is created.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];
    private readonly Owner owner;

    public TimingTests()
    {
        owner = new GameObject("owner").AddComponent<Owner>();
        // Replaces the owner's own list, so frame callbacks and sequences write into one common
        // order.
        owner.journal = journal;
    }

    [Fact]
    public void WaitForSecondsCountsScaledGameTime()
    {
        Time.timeScale = 0.5f;
        owner.StartCoroutine(Wait(1f, "done"));

        // At half speed one game second takes two seconds of host time: 1.95 gives 0.975 and is
        // too early, 2.05 gives 1.025 and is enough.
        host.RunSeconds(1.95f);
        Assert.Empty(journal);
        host.RunSeconds(0.1f);
        Assert.Equal(["done"], journal);
    }

    [Fact]
    public void SequenceRunsAtOnceUpToItsFirstYieldAndNeverResumesInTheSameFrame()
    {
        owner.StartCoroutine(Steps());
        Assert.Equal(["step0"], journal);

        host.Frame();
        Assert.Equal(["step0", "step1"], journal);
        // The previous frame added step1 and started Nested, which stopped at its own yield. This
        // frame finishes Nested and goes straight on to step2, so waiting for a nested sequence
        // costs no extra frame.
        host.Frame();
        Assert.Equal(["step0", "step1", "nested", "step2"], journal);
    }

    [Fact]
    public void EndOfFrameSequencesResumeAfterLateUpdate()
    {
        owner.recordFrame = true;
        owner.StartCoroutine(EndOfFrame());
        host.Frame();
        Assert.Equal(["Update", "LateUpdate", "end"], journal);
    }

    [Fact]
    public void InvokeRepeatingRunsFirstAfterItsDelayThenEveryPeriodUntilCancelled()
    {
        owner.InvokeRepeating(owner.Tick, 2f, 3f);
        // The calls fall due at 2, 5 and 8 seconds; the checks at 1.9, 2.05 and 8.55 seconds
        // therefore expect 0, 1 and 3 ticks.
        host.RunSeconds(1.9f);
        Assert.Equal(0, owner.ticks);
        host.RunSeconds(0.15f);
        Assert.Equal(1, owner.ticks);
        host.RunSeconds(6.5f);
        Assert.Equal(3, owner.ticks);
        Assert.True(owner.IsInvoking(owner.Tick));

        owner.CancelInvoke(owner.Tick);
        // Without the cancellation, calls at 11 and 14 seconds would fall into this stretch.
        host.RunSeconds(6f);
        Assert.Equal(3, owner.ticks);
        Assert.False(owner.IsInvoking());
    }

    [Fact]
    public void DeactivatingOrDestroyingTheOwnerStopsItsSequencesAndInvokes()
    {
        owner.StartCoroutine(Wait(0.5f, "late"));
        owner.Invoke(owner.Tick, 0.5f);
        owner.gameObject.SetActive(false);
        // Both half-second waits would run out while the owner is inactive. Activating it again
        // must neither deliver them late nor start them over.
        host.RunSeconds(1f);
        owner.gameObject.SetActive(true);
        host.RunSeconds(1f);
        Assert.Empty(journal);
        Assert.Equal(0, owner.ticks);

        owner.StartCoroutine(Wait(0.5f, "late"));
        GameObject.Destroy(owner.gameObject);
        host.RunSeconds(1f);
        Assert.Empty(journal);
    }

    [Fact]
    public void DelayedCallsRunOnceAfterTheirTimeAllocateNothingAndAnEndedHandleStopsNoOtherSequence()
    {
        var other = new GameObject("other").AddComponent<Owner>();
        Action call = other.Tick;
        // A first delayed call runs to its end before the measurement, so allocations made on
        // first use are not counted. The delegate is kept in a variable because converting
        // other.Tick at the call would allocate one.
        other.StartDelayed(0.1f, call);
        host.RunSeconds(0.2f);
        var first = owner.StartDelayed(0.5f, owner.Tick);
        host.RunSeconds(0.45f);
        Assert.Equal(0, owner.ticks);
        host.RunSeconds(0.1f);
        Assert.Equal(1, owner.ticks);
        Assert.True(first.isDone);

        var bytes = GC.GetAllocatedBytesForCurrentThread();
        other.StartDelayed(0.5f, call);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // The handle's sequence has ended while the other owner's call is still pending. That
        // owner reaching 2 ticks shows that the stale handle did not stop it.
        owner.StopCoroutine(first);
        host.RunSeconds(0.6f);
        Assert.Equal(0, allocated);
        Assert.Equal(2, other.ticks);
        Assert.Equal(1, owner.ticks);
    }

    [Fact]
    public void FixedStepsFollowScaledTimeOnePerFrameAtFullSpeed()
    {
        host.RunFrames(60);
        Assert.Equal(60, owner.fixedSteps);

        Time.timeScale = 0.45f;
        owner.fixedSteps = 0;
        host.RunFrames(100);
        // 100 frames at 0.45 speed make 45 steps; the range allows one either way for the fraction
        // carried between frames.
        Assert.InRange(owner.fixedSteps, 44, 46);
    }

    private IEnumerator Wait(float seconds, string entry)
    {
        yield return new WaitForSeconds(seconds);
        journal.Add(entry);
    }

    private IEnumerator Steps()
    {
        journal.Add("step0");
        yield return null;
        journal.Add("step1");
        // Yielding another enumerator holds this sequence back until that one has ended.
        yield return Nested();
        journal.Add("step2");
    }

    private IEnumerator Nested()
    {
        yield return null;
        journal.Add("nested");
    }

    private IEnumerator EndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        journal.Add("end");
    }

    private sealed class Owner : Behaviour
    {
        public List<string> journal = [];
        public int ticks;
        public int fixedSteps;
        public bool recordFrame;

        public void Tick() => ticks++;

        protected internal override void FixedUpdate() => fixedSteps++;

        protected internal override void Update()
        {
            if (recordFrame)
            {
                journal.Add("Update");
            }
        }

        protected internal override void LateUpdate()
        {
            if (recordFrame)
            {
                journal.Add("LateUpdate");
            }
        }
    }
}
