using System.Collections;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Timing;

/// <summary>A running sequence, owned by a behaviour; nested sequences run inside it.</summary>
public sealed class Coroutine
{
    internal readonly Behaviour owner;
    internal readonly List<IEnumerator> stack = [];
    internal WaitKind wait;
    internal double resumeAt;
    internal int yieldFrame;
    internal AsyncOperation? operation;
    internal Coroutine? other;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Add(routine);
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
