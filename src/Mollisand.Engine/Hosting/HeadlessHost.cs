using System.Numerics;
using Mollisand.Engine.Input;
using Mollisand.Engine.UI;

namespace Mollisand.Engine.Hosting;

/// <summary>
/// Runs the engine without a window: a fixed frame time, a scripted pointer and a seeded random generator.
/// Tests, benchmarks and bots drive the game through it. An exception caught by the engine fails the frame
/// (unless <see cref="failOnException"/> is cleared), so a test sees it.
/// </summary>
public sealed class HeadlessHost
{
    private Vector2 pointerPosition;
    private bool pointerHeld;
    private bool pressPending;
    private bool releasePending;
    private Key keysPressed;
    private Key keysHeld;
    private Key keysHeldLastFrame;
    private PadButton padPressed;
    private Vector2 stick;

    public HeadlessHost(ulong seed = 1, float frameTime = 1f / 60f, int screenWidth = 720, int screenHeight = 1280)
    {
        EngineWorld.Reset(seed);
        Screen.SetSize(screenWidth, screenHeight);
        this.frameTime = frameTime;
    }

    public float frameTime { get; set; }

    public bool failOnException { get; set; } = true;

    /// <summary>The frames run through this host.</summary>
    public long framesRun { get; private set; }

    /// <summary>The bytes those frames allocated on this thread: the game's own, not the driver's between frames.</summary>
    public long frameBytes { get; private set; }

    public void Frame()
    {
        Pointer.SetFrameState(pointerPosition, pointerHeld, pressPending, releasePending);
        Keyboard.SetFrameState(keysHeld, keysPressed | (keysHeld & ~keysHeldLastFrame));
        Gamepad.SetFrameState(PadButton.None, padPressed, stick);
        pressPending = releasePending = false;
        keysPressed = Key.None;
        padPressed = PadButton.None;
        keysHeldLastFrame = keysHeld;
        var before = Log.exceptionCount;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        GameLoop.RunFrame(frameTime);
        frameBytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        framesRun++;
        if (failOnException && Log.exceptionCount > before)
        {
            throw new InvalidOperationException("The frame caught an exception.", Log.lastException);
        }
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames for this many seconds of real (unscaled) time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / frameTime - 1e-4f));

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 60f)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / frameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }
            Frame();
        }
        return condition();
    }

    /// <summary>Puts the pointer down at a screen position in the next frame.</summary>
    public void PressAt(Vector2 screenPosition)
    {
        pointerPosition = screenPosition;
        pointerHeld = true;
        pressPending = true;
    }

    public void MoveTo(Vector2 screenPosition) => pointerPosition = screenPosition;

    /// <summary>Lifts the pointer in the next frame.</summary>
    public void Release()
    {
        pointerHeld = false;
        releasePending = true;
    }

    /// <summary>A click at a screen position: down in one frame, up in the next.</summary>
    public void ClickAt(Vector2 screenPosition)
    {
        PressAt(screenPosition);
        Frame();
        Release();
        Frame();
    }

    /// <summary>The space key pressed for one frame: a tap on the field while the focus rests there, as it does unless keys moved it.</summary>
    public void TapField() => PressKey(Key.Space);

    /// <summary>Presses keys for one frame and runs it: <c>PressKey(Key.Shift | Key.Tab)</c> is Shift+Tab.</summary>
    public void PressKey(Key keys)
    {
        keysPressed |= keys;
        Frame();
    }

    /// <summary>Holds keys down from the next frame on (the newly held ones count as pressed in it), until held otherwise.</summary>
    public void HoldKeys(Key keys) => keysHeld = keys;

    /// <summary>Presses pad buttons for one frame and runs it.</summary>
    public void PressPad(PadButton buttons)
    {
        padPressed |= buttons;
        Frame();
    }

    /// <summary>Leaves the left stick where it is put (x right, y up) from the next frame on.</summary>
    public void HoldStick(Vector2 position) => stick = position;

    /// <summary>Puts the pointer down at a canvas position (720 × 1280 units, origin at the centre, y up) in the next frame.</summary>
    public void PressCanvas(Vector2 canvasPosition) => PressAt(UIRoot.CanvasToScreen(canvasPosition));

    /// <summary>A click at a canvas position: down in one frame, up in the next.</summary>
    public void ClickCanvas(Vector2 canvasPosition) => ClickAt(UIRoot.CanvasToScreen(canvasPosition));

    /// <summary>Presses at one canvas position, moves to another over <paramref name="frames"/> frames, and lets go.</summary>
    public void DragCanvas(Vector2 from, Vector2 to, int frames = 10)
    {
        PressCanvas(from);
        Frame();
        for (var i = 1; i <= frames; i++)
        {
            MoveTo(UIRoot.CanvasToScreen(Vector2.Lerp(from, to, i / (float)frames)));
            Frame();
        }
        Release();
        Frame();
    }

    /// <summary>Clicks the centre of the named control, as a player would; fails if it is hidden or covered.</summary>
    public void ClickWidget(string objectName) => ClickCanvas(UIRoot.CentreOfControl(objectName));

    public void Pause(bool paused) => GameLoop.SetPaused(paused);

    public void Quit() => GameLoop.Quit();
}
