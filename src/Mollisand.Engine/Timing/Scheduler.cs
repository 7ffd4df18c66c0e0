/*
 * Advances the behaviours' sequences and delayed calls, kept in two shared lists in start order.
 * RunDue resumes the sequences whose wait is over and then runs the due invokes; RunEndOfFrame
 * resumes those waiting for the frame's end. Each entry also stands in its owner's own list,
 * through which StopAll, CancelInvoke and IsInvoking find it. Stopping or cancelling sets a flag
 * and leaves the shared list alone; the passes skip flagged entries, then close the lists up and
 * return the objects to the pools. The state is static and unlocked, so calls belong on one
 * thread.
 */
using System.Collections;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Timing;

/// <summary>Runs sequences and invokes in the order they were started; nothing resumes in the frame it yielded.</summary>
internal static class Scheduler
{
    /// <summary>
    /// Entries leave at the end of a pass, not when they stop, so callbacks can start and stop
    /// sequences without shifting the indexes of the pass under way.
    /// </summary>
    private static readonly List<Coroutine> Running = [];
    private static readonly List<ScheduledInvoke> Invokes = [];
    // Made at the start of a world: more than a round ever has running at once, counting those stopped in a frame.
    private const int SpareAtStart = 64;

    private static readonly Stack<Coroutine> Spare = new(SpareAtStart);
    private static readonly Stack<ScheduledInvoke> SpareInvokes = new(SpareAtStart);

    /// <summary>
    /// Replaces the pooled objects rather than reusing them, so a handle kept from before does not
    /// come to name a sequence started afterwards.
    /// </summary>
    public static void Reset()
    {
        Running.Clear();
        Invokes.Clear();
        Spare.Clear();
        SpareInvokes.Clear();
        for (var i = 0; i < SpareAtStart; i++)
        {
            Spare.Push(new Coroutine());
            SpareInvokes.Push(new ScheduledInvoke());
        }
    }

    /// <summary>
    /// Runs the routine up to its first wait before returning, so the handle may already be done. A
    /// destroyed or inactive owner gets a handle that is done and stands in no list.
    /// </summary>
    public static Coroutine StartCoroutine(Behaviour owner, IEnumerator routine)
    {
        var coroutine = Take(owner);
        coroutine.stack.Add(routine);
        if (!CanStart(owner, coroutine))
        {
            return coroutine;
        }
        Step(coroutine);
        return coroutine;
    }

    /// <summary>A sequence that waits <paramref name="seconds"/> of game time, then calls <paramref name="action"/>: a
    /// wait and a call, as a one-yield sequence would, with no enumerator to make.</summary>
    public static Coroutine StartDelayed(Behaviour owner, float seconds, Action action)
    {
        var coroutine = Take(owner);
        coroutine.delayed = action;
        if (!CanStart(owner, coroutine))
        {
            return coroutine;
        }
        // Even zero or negative seconds wait for a later frame, because IsDue also compares
        // yieldFrame.
        coroutine.yieldFrame = Time.frameCount;
        coroutine.wait = Coroutine.WaitKind.Seconds;
        coroutine.resumeAt = Time.timeAsDouble + seconds;
        return coroutine;
    }

    public static void StopCoroutine(Behaviour caller, Coroutine? coroutine)
    {
        // A pooled handle kept past its end may name a later sequence of another behaviour.
        if (coroutine == null || coroutine.isDone || coroutine.owner != caller)
        {
            return;
        }
        coroutine.isDone = true;
        coroutine.owner.coroutines.Remove(coroutine);
    }

    public static void StopAll(Behaviour owner)
    {
        foreach (var coroutine in owner.coroutines)
        {
            coroutine.isDone = true;
        }
        owner.coroutines.Clear();
    }

    /// <summary>
    /// A negative delay counts as zero, and an every of zero or less makes a one-off call. With
    /// delay 2 and every 0.5 at time 10, calls fall due at 12, 12.5 and 13.
    /// </summary>
    public static void Invoke(Behaviour owner, Action action, float delay, float every)
    {
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"Invoke not scheduled: {owner.gameObject.name} is inactive.");
            return;
        }
        var invoke = SpareInvokes.Count > 0 ? SpareInvokes.Pop() : new ScheduledInvoke();
        invoke.Set(owner, action, Time.timeAsDouble + Math.Max(delay, 0f), every, Time.frameCount);
        owner.invokes.Add(invoke);
        Invokes.Add(invoke);
    }

    /// <summary>
    /// A null action cancels all of the owner's invokes. Delegates compare by target and method, so
    /// a newly made delegate for the same method on the same object matches.
    /// </summary>
    public static void CancelInvoke(Behaviour owner, Action? action)
    {
        for (var i = owner.invokes.Count - 1; i >= 0; i--)
        {
            var invoke = owner.invokes[i];
            if (action == null || invoke.action.Equals(action))
            {
                invoke.cancelled = true;
                owner.invokes.RemoveAt(i);
            }
        }
    }

    public static bool IsInvoking(Behaviour owner, Action? action)
    {
        foreach (var invoke in owner.invokes)
        {
            if (action == null || invoke.action.Equals(action))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Resumes every sequence and runs every invoke that is due; called after <c>Update</c>.</summary>
    public static void RunDue()
    {
        // Counted once: a sequence started by a callback lands past this count and has already had
        // its first step.
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = Running[i];
            if (!coroutine.isDone && coroutine.wait != Coroutine.WaitKind.EndOfFrame && IsDue(coroutine))
            {
                Step(coroutine);
            }
        }
        RunInvokes();
        DropFinished();
    }

    /// <summary>Resumes the sequences that wait for the end of the frame.</summary>
    public static void RunEndOfFrame()
    {
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = Running[i];
            // The yield frame itself is enough here: a sequence that yields during Update resumes
            // at the end of that same frame. One that yields again in this pass waits for the
            // next, as each index is visited once.
            if (!coroutine.isDone && coroutine.wait == Coroutine.WaitKind.EndOfFrame && Time.frameCount >= coroutine.yieldFrame)
            {
                Step(coroutine);
            }
        }
        DropFinished();
    }

    private static void RunInvokes()
    {
        var count = Invokes.Count;
        for (var i = 0; i < count; i++)
        {
            var invoke = Invokes[i];
            if (invoke.cancelled || invoke.frame >= Time.frameCount || Time.timeAsDouble < invoke.due)
            {
                continue;
            }
            if (invoke.every > 0f)
            {
                // Counts from the due time, not from now, so lateness does not add up: a call due
                // at 2.0 with every 0.5 that runs at 2.3 is next due at 2.5. Calls missed in a
                // long frame are made up one per frame.
                invoke.due += invoke.every;
                invoke.frame = Time.frameCount;
            }
            else
            {
                // Retired before the call, so IsInvoking no longer reports it and the action can
                // schedule itself again.
                invoke.cancelled = true;
                RemoveByReference(invoke.owner.invokes, invoke);
            }
            try
            {
                invoke.action();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"Invoke on {invoke.owner.gameObject.name}");
            }
        }
        var kept = 0;
        // Goes to the list's present Count, since the actions may have added invokes that must be
        // kept.
        for (var i = 0; i < Invokes.Count; i++)
        {
            var invoke = Invokes[i];
            if (invoke.cancelled)
            {
                SpareInvokes.Push(invoke);
                continue;
            }
            Invokes[kept++] = invoke;
        }
        Invokes.RemoveRange(kept, Invokes.Count - kept);
    }

    // A list's own search goes through the type's equality comparer, which allocates on its first use in the process:
    // the first one-off invoke to run would do so mid-flight.
    private static void RemoveByReference(List<ScheduledInvoke> invokes, ScheduledInvoke invoke)
    {
        for (var i = 0; i < invokes.Count; i++)
        {
            if (ReferenceEquals(invokes[i], invoke))
            {
                invokes.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Closes up the finished sequences, keeping the order of the rest, and puts them back in the pool.</summary>
    private static void DropFinished()
    {
        var kept = 0;
        for (var i = 0; i < Running.Count; i++)
        {
            var coroutine = Running[i];
            if (!coroutine.isDone)
            {
                Running[kept++] = coroutine;
                continue;
            }
            // Lets go of what the sequence held, so the pool does not keep it alive. isDone stays
            // true until Take, so a waiter still sees the end.
            coroutine.stack.Clear();
            coroutine.delayed = null;
            coroutine.operation = null;
            coroutine.other = null;
            Spare.Push(coroutine);
        }
        Running.RemoveRange(kept, Running.Count - kept);
    }

    private static Coroutine Take(Behaviour owner)
    {
        var coroutine = Spare.Count > 0 ? Spare.Pop() : new Coroutine();
        coroutine.owner = owner;
        coroutine.isDone = false;
        // A waiter that recorded the earlier number learns from the change that its sequence has
        // ended, though isDone is false again.
        coroutine.runs++;
        return coroutine;
    }

    private static bool CanStart(Behaviour owner, Coroutine coroutine)
    {
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"Sequence not started: {owner.gameObject.name} is inactive.");
            coroutine.isDone = true;
            return false;
        }
        owner.coroutines.Add(coroutine);
        Running.Add(coroutine);
        return true;
    }

    /// <summary>
    /// NextFrame and Seconds need a later frame; Operation and OtherCoroutine do not, so a waiter
    /// listed after the sequence it waits for can resume in the pass that ends it. The 1e-9 absorbs
    /// rounding: ten steps of 0.1 add up to 0.9999999999999999 and still satisfy a one-second wait.
    /// </summary>
    private static bool IsDue(Coroutine coroutine) => coroutine.wait switch
    {
        Coroutine.WaitKind.NextFrame => Time.frameCount > coroutine.yieldFrame,
        Coroutine.WaitKind.Seconds => Time.frameCount > coroutine.yieldFrame && Time.timeAsDouble >= coroutine.resumeAt - 1e-9,
        Coroutine.WaitKind.Operation => coroutine.operation!.isDone,
        Coroutine.WaitKind.OtherCoroutine => coroutine.other!.isDone || coroutine.other.runs != coroutine.otherRun,
        _ => false,
    };

    /// <summary>
    /// Advances the innermost enumerator until there is something to wait for. A nested one starts,
    /// and its parent continues after it, without losing a frame.
    /// </summary>
    private static void Step(Coroutine coroutine)
    {
        if (coroutine.delayed != null)
        {
            CallDelayed(coroutine);
            return;
        }
        while (!coroutine.isDone)
        {
            var top = coroutine.stack[^1];
            bool advanced;
            try
            {
                advanced = top.MoveNext();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"Sequence on {coroutine.owner.gameObject.name}");
                // An exception ends the whole sequence, enclosing enumerators included, while the
                // other sequences go on.
                Finish(coroutine);
                return;
            }
            if (!advanced)
            {
                coroutine.stack.RemoveAt(coroutine.stack.Count - 1);
                if (coroutine.stack.Count == 0)
                {
                    Finish(coroutine);
                    return;
                }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                coroutine.stack.Add(nested);
                continue;
            }
            Suspend(coroutine, top.Current);
            return;
        }
    }

    private static void Suspend(Coroutine coroutine, object? instruction)
    {
        coroutine.yieldFrame = Time.frameCount;
        switch (instruction)
        {
            case WaitForSeconds wait:
                coroutine.wait = Coroutine.WaitKind.Seconds;
                coroutine.resumeAt = Time.timeAsDouble + wait.seconds;
                break;
            case WaitForEndOfFrame:
                coroutine.wait = Coroutine.WaitKind.EndOfFrame;
                break;
            case AsyncOperation operation:
                coroutine.wait = Coroutine.WaitKind.Operation;
                coroutine.operation = operation;
                break;
            case Coroutine other:
                coroutine.wait = Coroutine.WaitKind.OtherCoroutine;
                coroutine.other = other;
                coroutine.otherRun = other.runs;
                break;
            // Null, or any object not matched above, waits one frame.
            default:
                coroutine.wait = Coroutine.WaitKind.NextFrame;
                break;
        }
    }

    private static void CallDelayed(Coroutine coroutine)
    {
        try
        {
            coroutine.delayed!();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"Sequence on {coroutine.owner.gameObject.name}");
        }
        // Reached after an exception too; otherwise the action would still be due and run again in
        // the next pass.
        Finish(coroutine);
    }

    private static void Finish(Coroutine coroutine)
    {
        coroutine.isDone = true;
        // A sequence stopped during its own step is already off this list, and Remove then does
        // nothing.
        coroutine.owner.coroutines.Remove(coroutine);
    }
}
