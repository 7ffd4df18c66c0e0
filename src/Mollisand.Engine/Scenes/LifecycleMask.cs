namespace Mollisand.Engine.Scenes;

/// <summary>Which per-frame steps a behaviour type overrides, so the frame only visits behaviours that need it.</summary>
[Flags]
internal enum LifecycleMask
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
