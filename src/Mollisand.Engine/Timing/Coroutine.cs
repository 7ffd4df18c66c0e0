using System.Collections;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Timing;

/// <summary>
/// A running sequence, owned by a behaviour; nested sequences run inside it. Sequences come from a pool and go
/// back to it once they have ended, so that starting one allocates nothing: a handle is good only until its
/// sequence ends.
/// </summary>
public sealed class Coroutine
{
    internal Behaviour owner = null!;
    internal readonly List<IEnumerator> stack = new(2);
    internal Action? delayed;

    /// <summary>Counts the sequences this object has served, so a waiter can tell its sequence from a later one.</summary>
    internal int runs;
    internal WaitKind wait;
    internal double resumeAt;
    internal int yieldFrame;
    internal AsyncOperation? operation;
    internal Coroutine? other;
    internal int otherRun;

    internal Coroutine()
    {
    }

    public bool isDone { get; internal set; }

    internal enum WaitKind
    {
        NextFrame,
        Seconds,
        EndOfFrame,
        Operation,
        OtherCoroutine,
    }
}
