namespace Mollisand.Engine.Timing;

/// <summary>The frame clock. Game time is scaled by <see cref="timeScale"/>; inside a fixed step, <see cref="deltaTime"/> is the fixed step.</summary>
public static class Time
{
    private static float frameDelta;
    private static float unscaledFrameDelta;
    private static float smoothed;

    /// <summary>Seconds of game time since the start, in double precision.</summary>
    public static double timeAsDouble { get; private set; }

    public static float time => (float)timeAsDouble;

    public static double unscaledTimeAsDouble { get; private set; }

    public static float unscaledTime => (float)unscaledTimeAsDouble;

    public static float deltaTime => inFixedTimeStep ? fixedDeltaTime : frameDelta;

    public static float unscaledDeltaTime => unscaledFrameDelta;

    public static float smoothDeltaTime => smoothed;

    public static float fixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>The longest frame the clock accepts; a longer stall is counted as this much time.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    public static float timeScale { get; set; } = 1f;

    public static int frameCount { get; private set; }

    public static bool inFixedTimeStep { get; internal set; }

    internal static void BeginFrame(double unscaledSeconds)
    {
        var clamped = Math.Min(Math.Max(unscaledSeconds, 0d), maximumDeltaTime);
        unscaledFrameDelta = (float)clamped;
        frameDelta = (float)(clamped * timeScale);
        smoothed = frameCount == 0 ? frameDelta : smoothed + (frameDelta - smoothed) * 0.2f;
        unscaledTimeAsDouble += clamped;
        timeAsDouble += clamped * timeScale;
        frameCount++;
    }

    internal static void Reset()
    {
        timeAsDouble = 0;
        unscaledTimeAsDouble = 0;
        frameDelta = 0;
        unscaledFrameDelta = 0;
        smoothed = 0;
        fixedDeltaTime = 1f / 60f;
        maximumDeltaTime = 1f / 3f;
        timeScale = 1f;
        frameCount = 0;
        inFixedTimeStep = false;
    }
}
