using System.Numerics;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Animation;

/// <summary>
/// A named pose over time, built by scene content: for each bone a function of the normalized time
/// (0 at the start of the clip, 1 at its end) that gives its local rotation and, if asked, its local position.
/// Bones the state leaves alone go back to the pose they had when the animator first met them.
/// </summary>
public sealed class AnimationState
{
    private readonly Animator owner;
    internal readonly List<BoneTrack> tracks = [];

    internal AnimationState(Animator owner, string name, float length, bool loop)
    {
        this.owner = owner;
        this.name = name;
        this.length = Math.Max(length, 1e-3f);
        this.loop = loop;
    }

    public string name { get; }

    /// <summary>Seconds of one play-through at speed 1.</summary>
    public float length { get; }

    public bool loop { get; }

    public float speed = 1f;

    /// <summary>Where a clip that does not loop goes when it ends; null for the animator's default state.</summary>
    public string? nextState;

    /// <summary>The fade into <see cref="nextState"/>, in seconds.</summary>
    public float exitFade = 0.1f;

    /// <summary>A clip that does not loop keeps its last pose instead of moving on.</summary>
    public bool holdLastPose;

    public AnimationState Rotate(Transform bone, Func<float, Quaternion> rotation)
    {
        tracks.Add(new BoneTrack(owner.RegisterBone(bone, moves: false), rotation, null));
        return this;
    }

    public AnimationState Move(Transform bone, Func<float, Vector3> position)
    {
        tracks.Add(new BoneTrack(owner.RegisterBone(bone, moves: true), null, position));
        return this;
    }

    /// <summary>The normalized time of the clip after <paramref name="seconds"/> in it: wrapped when it loops, held at 1 when not.</summary>
    internal float Phase(float seconds)
    {
        var t = seconds / length;
        if (loop)
        {
            return t - MathF.Floor(t);
        }
        return Math.Clamp(t, 0f, 1f);
    }
}
