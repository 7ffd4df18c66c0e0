using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Timing;

/// <summary>A delayed or repeated call, owned by a behaviour; the scheduler reuses it once it is cancelled or done.</summary>
internal sealed class ScheduledInvoke
{
    public Behaviour owner = null!;
    public Action action = null!;
    public float every;
    public double due;
    public int frame;
    public bool cancelled;

    public void Set(Behaviour owner, Action action, double due, float every, int frame)
    {
        this.owner = owner;
        this.action = action;
        this.due = due;
        this.every = every;
        this.frame = frame;
        cancelled = false;
    }
}
