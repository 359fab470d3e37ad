namespace Amberlyn.Engine.Scene;

/// <summary>The clocks of one <see cref="GameLoop"/>, in seconds. They stand still within a frame.</summary>
public sealed class FrameTime
{
    const float ShortestFrame = 1e-4f;

    /// <summary>After a stall the game goes on where it was, rather than jumping ahead.</summary>
    const float LongestFrame = 1f / 3;

    double fixedTime;

    public long Frame { get; private set; }
    public float Scale { get; set; } = 1;
    public float Delta { get; private set; } = 1f / 60;
    public float UnscaledDelta { get; private set; } = 1f / 60;
    public double Now { get; private set; }
    public double UnscaledNow { get; private set; }

    internal void Advance(float elapsed)
    {
        Frame++;
        UnscaledDelta = Math.Clamp(elapsed, ShortestFrame, LongestFrame);
        Delta = UnscaledDelta * Scale;
        UnscaledNow += UnscaledDelta;
        Now += Delta;
    }

    internal bool TakeFixedStep()
    {
        if (fixedTime + Clock.FixedDelta > Now)
            return false;
        fixedTime += Clock.FixedDelta;
        return true;
    }
}

/// <summary>The current loop's <see cref="FrameTime"/>, for short.</summary>
public static class Clock
{
    public const float FixedDelta = 0.02f;

    public static long Frame => GameLoop.Current.Time.Frame;
    public static float Delta => GameLoop.Current.Time.Delta;
    public static float UnscaledDelta => GameLoop.Current.Time.UnscaledDelta;
    public static float Now => (float)GameLoop.Current.Time.Now;
    public static float UnscaledNow => (float)GameLoop.Current.Time.UnscaledNow;

    /// <summary>
    /// Seconds of the wall clock since the process started, the start-up and long frames included, which the frame
    /// clocks leave out.
    /// </summary>
    public static double SinceStart => (TimeProvider.System.GetUtcNow().UtcDateTime - ProcessStart).TotalSeconds;

    static readonly DateTime ProcessStart = System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
}
