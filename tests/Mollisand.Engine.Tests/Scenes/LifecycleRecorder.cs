/*
 * Turns the lifecycle callbacks of a behaviour into strings such as "a.Start", so that a test can
 * check the order of steps across several objects by comparing one list. The list is static and
 * outlives a test, so a test that compares it whole has to clear it first.
 */
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Tests.Scenes;

/// <summary>A behaviour that writes each lifecycle step it receives into a shared journal.</summary>
public sealed class LifecycleRecorder : Behaviour
{
    public static readonly List<string> Journal = [];

    /// <summary>
    /// Read when a step runs, not when the component is added, so steps that run inside
    /// AddComponent are written before a caller can set it.
    /// </summary>
    public string label = "";

    protected internal override void Awake() => Journal.Add($"{label}.Awake");
    protected internal override void OnEnable() => Journal.Add($"{label}.OnEnable");
    protected internal override void Start() => Journal.Add($"{label}.Start");
    protected internal override void Update() => Journal.Add($"{label}.Update");
    protected internal override void LateUpdate() => Journal.Add($"{label}.LateUpdate");
    protected internal override void OnDisable() => Journal.Add($"{label}.OnDisable");
    protected internal override void OnDestroy() => Journal.Add($"{label}.OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Journal.Add($"{label}.Pause({paused})");
    protected internal override void OnApplicationQuit() => Journal.Add($"{label}.Quit");
}
