using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Timing;

/// <summary>A delayed or repeated call, owned by a behaviour.</summary>
internal sealed class ScheduledInvoke(Behaviour owner, Action action, double due, float every, int frame)
{
    public readonly Behaviour owner = owner;
    public readonly Action action = action;
    public readonly float every = every;
    public double due = due;
    public int frame = frame;
    public bool cancelled;
}
