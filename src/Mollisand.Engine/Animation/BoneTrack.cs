using System.Numerics;

namespace Mollisand.Engine.Animation;

/// <summary>What one state does to one bone: a local rotation and, optionally, a local position over the state's time.</summary>
internal readonly record struct BoneTrack(int bone, Func<float, Quaternion>? rotation, Func<float, Vector3>? position);
