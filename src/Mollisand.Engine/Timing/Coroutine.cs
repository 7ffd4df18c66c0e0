using System.Collections;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Timing;

/// <summary>
/// A running sequence, owned by a behaviour; nested sequences run inside it. A delayed call's sequence comes from
/// a pool and goes back to it once it has ended, so its handle is good only until then.
/// </summary>
public sealed class Coroutine
{
    internal Behaviour owner;
    internal readonly List<IEnumerator> stack = [];
    internal Action? delayed;
    internal bool pooled;
    internal WaitKind wait;
    internal double resumeAt;
    internal int yieldFrame;
    internal AsyncOperation? operation;
    internal Coroutine? other;

    internal Coroutine(Behaviour owner) => this.owner = owner;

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
