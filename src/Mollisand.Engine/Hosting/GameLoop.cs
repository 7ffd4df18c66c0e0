using Mollisand.Engine.Physics;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;
using Mollisand.Engine.UI;

namespace Mollisand.Engine.Hosting;

/// <summary>
/// One frame, in this order: the pointer state set by the host, routed to the UI; the keys and the pad, routed
/// to the focus; <c>Start</c> for behaviours that need it; fixed
/// steps (<c>FixedUpdate</c>, one physics step, its contact calls) while enough game time has gathered;
/// <c>Update</c>; due sequences and invokes; <c>LateUpdate</c>; drawing; end-of-frame sequences; one step of
/// any scene being loaded.
/// </summary>
public static class GameLoop
{
    private const int MaxFixedStepsPerFrame = 20;
    private static double accumulator;

    public static int physicsStepsLastFrame { get; private set; }

    public static void RunFrame(double unscaledSeconds, Action? draw = null)
    {
        Time.BeginFrame(unscaledSeconds);
        UIModal.BeginFrame();
        UIRoot.ProcessPointer();
        UIFocus.Process();
        SceneRuntime.RunStarts();
        RunFixedSteps();
        SceneRuntime.RunUpdates();
        Scheduler.RunDue();
        SceneRuntime.RunLateUpdates();
        draw?.Invoke();
        Scheduler.RunEndOfFrame();
        SceneManager.AdvanceLoads();
    }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    public static void SetPaused(bool paused)
    {
        if (Application.isPaused == paused)
        {
            return;
        }
        Application.isPaused = paused;
        SceneRuntime.BroadcastPause(paused);
    }

    public static void Quit() => SceneRuntime.BroadcastQuit();

    internal static void Reset() => accumulator = 0;

    private static void RunFixedSteps()
    {
        accumulator += Time.deltaTime;
        var step = Time.fixedDeltaTime;
        physicsStepsLastFrame = 0;
        // A small tolerance keeps exactly one step in a frame of exactly one fixed step.
        while (accumulator >= step * 0.9999 && physicsStepsLastFrame < MaxFixedStepsPerFrame)
        {
            accumulator -= step;
            physicsStepsLastFrame++;
            Time.inFixedTimeStep = true;
            try
            {
                SceneRuntime.RunFixedUpdates();
                Physics.Physics.Step(step);
            }
            finally
            {
                Time.inFixedTimeStep = false;
            }
        }
        if (physicsStepsLastFrame == MaxFixedStepsPerFrame)
        {
            accumulator = 0;
        }
    }
}
