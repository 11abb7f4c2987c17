namespace VoxelSiege.Engine;

/// <summary>Frame and physics clock. Scaled values stop when <see cref="timeScale"/> is 0.</summary>
public static class Time
{
    private static float frameDelta;
    private static float fixedDelta = 0.02f;
    private static float scale = 1f;

    /// <summary>Seconds of the current frame, scaled; inside a fixed step it is the fixed step.</summary>
    public static float deltaTime => inFixedTimeStep ? fixedDelta : frameDelta;
    public static float unscaledDeltaTime { get; private set; }
    public static float smoothDeltaTime { get; private set; }
    public static float time { get; private set; }
    public static float unscaledTime { get; private set; }
    public static float fixedTime { get; private set; }
    public static float realtimeSinceStartup => unscaledTime;
    public static int frameCount { get; private set; }
    public static bool inFixedTimeStep { get; private set; }

    /// <summary>Longest frame the clock will account for; a longer hitch is clamped so physics never spirals.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    public static float fixedDeltaTime
    {
        get => fixedDelta;
        set => fixedDelta = Math.Clamp(value, 0.001f, 0.1f);
    }

    public static float timeScale
    {
        get => scale;
        set => scale = Math.Clamp(value, 0f, 100f);
    }

    internal static void Reset()
    {
        frameDelta = 0f;
        fixedDelta = 0.02f;
        scale = 1f;
        unscaledDeltaTime = smoothDeltaTime = time = unscaledTime = fixedTime = 0f;
        frameCount = 0;
        inFixedTimeStep = false;
        maximumDeltaTime = 1f / 3f;
    }

    internal static void BeginFrame(float realDelta)
    {
        var dt = Math.Clamp(realDelta, 0f, maximumDeltaTime);
        frameCount++;
        unscaledDeltaTime = dt;
        unscaledTime += dt;
        frameDelta = dt * scale;
        time += frameDelta;
        smoothDeltaTime = smoothDeltaTime <= 0f ? frameDelta : smoothDeltaTime + (frameDelta - smoothDeltaTime) * 0.2f;
    }

    internal static void EnterFixedStep() => inFixedTimeStep = true;

    internal static void ExitFixedStep()
    {
        inFixedTimeStep = false;
        fixedTime += fixedDelta;
    }
}
