using System.Collections;
using Mollisand.Engine.Physics;
using Mollisand.Engine.Timing;

namespace Mollisand.Engine.Scenes;

/// <summary>
/// A component with an enabled flag and lifecycle steps. The scene calls them in this order:
/// <list type="number">
/// <item><c>Awake</c> once, the first time the object is active in the hierarchy (after the code that built
/// it has finished adding its components);</item>
/// <item><c>OnEnable</c> every time the behaviour becomes enabled on an active object;</item>
/// <item><c>Start</c> once, at the start of the first frame after the creating code has returned, before the first <c>Update</c>;</item>
/// <item>each frame: <c>FixedUpdate</c> before every physics step (then that step's <c>OnCollisionEnter</c> and
/// <c>OnTriggerEnter</c>), <c>Update</c>, due sequences and invokes, <c>LateUpdate</c>, end-of-frame sequences;</item>
/// <item><c>OnDisable</c> when disabled or deactivated (its sequences and invokes stop with the object),
/// <c>OnDestroy</c> when the object is destroyed.</item>
/// </list>
/// <c>OnApplicationPause</c> and <c>OnApplicationQuit</c> reach every awake behaviour.
/// </summary>
public abstract class Behaviour : Component
{
    private bool isEnabled = true;
    internal bool awakened;
    internal bool started;
    internal bool startQueued;
    internal bool enabledCalled;
    internal LifecycleMask lifecycle;
    // Made with room for a few, so that a behaviour's first sequence or invoke (a pooled copy's, mid-round) allocates nothing.
    internal readonly List<Coroutine> coroutines = new(2);
    internal readonly List<ScheduledInvoke> invokes = new(2);

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value)
            {
                return;
            }
            isEnabled = value;
            if (awakened && !destroyed && gameObject.activeInHierarchy)
            {
                if (value)
                {
                    SceneRuntime.EnableBehaviour(this);
                }
                else
                {
                    SceneRuntime.DisableBehaviour(this);
                }
            }
        }
    }

    public bool isActiveAndEnabled => isEnabled && !destroyed && gameObject.activeInHierarchy;

    internal override void OnAttached() => lifecycle = LifecycleMaskCache.Get(GetType());

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>A copy from a <see cref="PrefabPool"/> is taken again, before it is activated: put back what a fresh copy would have.</summary>
    protected internal virtual void OnRenew()
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>
    /// Starts a sequence owned by this behaviour; it runs at once up to its first yield. The returned handle is
    /// good until the sequence ends: then its object serves a later sequence.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Scheduler.StartCoroutine(this, routine);

    /// <summary>
    /// Starts a sequence that waits <paramref name="seconds"/> of game time, then calls <paramref name="action"/> once.
    /// It allocates nothing: once it has ended, its object serves a later sequence, so keep its handle no longer.
    /// </summary>
    public Coroutine StartDelayed(float seconds, Action action) => Scheduler.StartDelayed(this, seconds, action);

    /// <summary>Stops a sequence this behaviour started; any other is left alone.</summary>
    public void StopCoroutine(Coroutine? routine) => Scheduler.StopCoroutine(this, routine);

    public void StopAllCoroutines() => Scheduler.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action action, float delay) => Scheduler.Invoke(this, action, delay, 0f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="first"/> seconds, then every <paramref name="every"/> seconds.</summary>
    public void InvokeRepeating(Action action, float first, float every) => Scheduler.Invoke(this, action, first, every);

    public void CancelInvoke() => Scheduler.CancelInvoke(this, null);

    public void CancelInvoke(Action action) => Scheduler.CancelInvoke(this, action);

    public bool IsInvoking() => Scheduler.IsInvoking(this, null);

    public bool IsInvoking(Action action) => Scheduler.IsInvoking(this, action);
}
