using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;

namespace Mollisand.Engine.Animation;

/// <summary>
/// Plays named states on the bones below it. Asking for a state (<see cref="Play"/>, <see cref="CrossFade"/>,
/// <see cref="SetTrigger"/>) switches at once; a fade blends from the pose the bones had at that moment to the
/// new state over the fade time. The pose is written in <c>Update</c>, in game time; a clip that does not loop
/// moves on to its next state (by default the first state added) when it ends. It enters its default state when
/// it is enabled without a state.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly List<AnimationState> states = [];
    private readonly Dictionary<string, AnimationState> byName = [];
    private readonly Dictionary<string, AnimatorTrigger> triggers = [];
    private readonly List<Transform> bones = [];
    private Quaternion[] restRotation = [];
    private Vector3[] restPosition = [];
    private bool[] moves = [];
    private Quaternion[] poseRotation = [];
    private Vector3[] posePosition = [];
    private Quaternion[] fromRotation = [];
    private Vector3[] fromPosition = [];
    private AnimationState? current;
    private float currentSeconds;
    private float fadeLength;
    private float fadeElapsed;
    private bool stuck;

    public float speed = 1f;

    /// <summary>The state entered when the animator is enabled, and after clips without a next state; the first added unless set.</summary>
    public string? defaultState;

    public string? currentStateName => current?.name;

    /// <summary>Play-throughs of the current state so far: 0.5 halfway through the first, 1.25 a quarter into the second.</summary>
    public float normalizedTime => current == null ? 0f : currentSeconds / current.length;

    public bool isInTransition => fadeLength > 0f;

    public IReadOnlyList<AnimationState> allStates => states;

    public AnimationState AddState(string name, float length, bool loop)
    {
        if (byName.ContainsKey(name))
        {
            throw new ArgumentException($"The animator on {gameObject.name} already has a state {name}.", nameof(name));
        }
        var state = new AnimationState(this, name, length, loop);
        states.Add(state);
        byName[name] = state;
        defaultState ??= name;
        return state;
    }

    /// <summary>Makes <paramref name="trigger"/> fade to <paramref name="state"/>; with <paramref name="onlyFrom"/> it fires only in that state.</summary>
    public void AddTrigger(string trigger, string state, float fade = 0.1f, string? onlyFrom = null) =>
        triggers[trigger] = new AnimatorTrigger(state, fade, onlyFrom);

    public bool HasState(string name) => byName.ContainsKey(name);

    /// <summary>Cuts to the start of <paramref name="state"/>.</summary>
    public void Play(string state) => CrossFade(state, 0f);

    /// <summary>Starts <paramref name="state"/> from its beginning, blending into it over <paramref name="seconds"/> (0 cuts).</summary>
    public void CrossFade(string state, float seconds)
    {
        if (!byName.TryGetValue(state, out var target))
        {
            Log.Warning($"The animator on {gameObject.name} has no state {state}.");
            return;
        }
        Enter(target, seconds);
    }

    /// <summary>Fires a trigger added with <see cref="AddTrigger"/>; one limited to another state than the current does nothing.</summary>
    public void SetTrigger(string trigger)
    {
        if (!triggers.TryGetValue(trigger, out var found))
        {
            Log.Warning($"The animator on {gameObject.name} has no trigger {trigger}.");
            return;
        }
        if (found.onlyFrom != null && found.onlyFrom != current?.name)
        {
            return;
        }
        CrossFade(found.state, found.fade);
    }

    internal int RegisterBone(Transform bone, bool moves)
    {
        var index = bones.IndexOf(bone);
        if (index < 0)
        {
            index = bones.Count;
            bones.Add(bone);
            Grow(bone);
        }
        this.moves[index] |= moves;
        return index;
    }

    protected internal override void OnEnable()
    {
        if (current == null && defaultState != null && byName.TryGetValue(defaultState, out var first))
        {
            Enter(first, 0f);
        }
    }

    protected internal override void OnDisable()
    {
        current = null;
        fadeLength = 0f;
    }

    protected internal override void Update()
    {
        if (current == null)
        {
            return;
        }
        var dt = Time.deltaTime * speed;
        currentSeconds += dt * current.speed;
        if (fadeLength > 0f)
        {
            fadeElapsed += dt;
            if (fadeElapsed >= fadeLength)
            {
                fadeLength = 0f;
            }
        }
        if (!current.loop && !current.holdLastPose && !stuck && currentSeconds >= current.length)
        {
            MoveOn(current);
            return;
        }
        Apply();
    }

    private void MoveOn(AnimationState finished)
    {
        var next = finished.nextState ?? defaultState;
        if (next != null && byName.TryGetValue(next, out var target))
        {
            Enter(target, finished.exitFade);
            return;
        }
        Log.Warning($"The animator on {gameObject.name} has no state {next} to go to after {finished.name}; it keeps the last pose.");
        stuck = true;
        Apply();
    }

    private void Enter(AnimationState target, float fade)
    {
        if (fade > 0f && current != null)
        {
            for (var i = 0; i < bones.Count; i++)
            {
                fromRotation[i] = bones[i].localRotation;
                fromPosition[i] = bones[i].localPosition;
            }
            fadeLength = fade;
            fadeElapsed = 0f;
        }
        else
        {
            fadeLength = 0f;
        }
        current = target;
        currentSeconds = 0f;
        stuck = false;
        Apply();
    }

    private void Apply()
    {
        var state = current!;
        for (var i = 0; i < bones.Count; i++)
        {
            poseRotation[i] = restRotation[i];
            posePosition[i] = restPosition[i];
        }
        var phase = state.Phase(currentSeconds);
        var tracks = state.tracks;
        for (var k = 0; k < tracks.Count; k++)
        {
            var track = tracks[k];
            if (track.rotation != null)
            {
                poseRotation[track.bone] = track.rotation(phase);
            }
            if (track.position != null)
            {
                posePosition[track.bone] = track.position(phase);
            }
        }
        var blend = fadeLength > 0f ? fadeElapsed / fadeLength : 1f;
        for (var i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            bone.localRotation = blend < 1f ? Quaternion.Slerp(fromRotation[i], poseRotation[i], blend) : poseRotation[i];
            if (moves[i])
            {
                bone.localPosition = blend < 1f ? Vector3.Lerp(fromPosition[i], posePosition[i], blend) : posePosition[i];
            }
        }
    }

    private void Grow(Transform bone)
    {
        var size = bones.Count;
        Array.Resize(ref restRotation, size);
        Array.Resize(ref restPosition, size);
        Array.Resize(ref moves, size);
        Array.Resize(ref poseRotation, size);
        Array.Resize(ref posePosition, size);
        Array.Resize(ref fromRotation, size);
        Array.Resize(ref fromPosition, size);
        restRotation[size - 1] = bone.localRotation;
        restPosition[size - 1] = bone.localPosition;
    }
}
