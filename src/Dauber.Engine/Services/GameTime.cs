namespace Dauber.Engine.Services;

/// <summary>Frame timing, written by the scene tree once per frame.</summary>
public static class GameTime
{
    public static float DeltaTime { get; internal set; }

    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Game time since start, scaled by <see cref="TimeScale"/>.</summary>
    public static double Time { get; internal set; }

    public static double RealtimeSinceStartup { get; internal set; }

    public static float TimeScale { get; set; } = 1f;

    public static long FrameCount { get; internal set; }

    /// <summary>The frame rate the game asks the host for.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    internal static void Advance(float realDelta)
    {
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * TimeScale;
        Time += DeltaTime;
        RealtimeSinceStartup += realDelta;
        FrameCount++;
    }

    internal static void Reset()
    {
        DeltaTime = 0;
        UnscaledDeltaTime = 0;
        Time = 0;
        RealtimeSinceStartup = 0;
        TimeScale = 1f;
        FrameCount = 0;
        TargetFrameRate = 60;
    }
}
