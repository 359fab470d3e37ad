namespace Amberlyn.Client.UI.Display;

/// <summary>One period's frame rates, with the number of seconds spent below each critical threshold.</summary>
public readonly record struct FramerateEventInfo(
    int AverageFramerate,
    int MinFramerate,
    int MaxFramerate,
    IReadOnlyDictionary<int, int> framerateCriticalHits
);

/// <summary>Samples a few frames of each second, and reports a summary once a period.</summary>
public sealed class FramerateWatchdog : Component
{
    const int MaxRecordings = 10;
    const float RecordingInterval = 1f / 9;

    /// <summary>Seconds between summaries.</summary>
    public float EventInterval = 60;
    public int[] FrameRateCriticalThresholds = [25, 40];
    public bool DebugLogs;

    readonly float[] frameDeltas = new float[MaxRecordings];
    readonly Dictionary<int, int> framerateCriticalHits = [];

    /// <summary>One figure a second, made on the first enabling with room for a whole period.</summary>
    List<int> framerates = null!;
    int recorded;
    float lastRecordingTimer = RecordingInterval;
    float secondTimer;
    float eventTimer;

    public event Action<FramerateEventInfo>? OnFramerateEvent;

    protected override void OnEnable() => framerates ??= new((int)MathF.Ceiling(EventInterval));

    protected override void Update()
    {
        secondTimer += Clock.Delta;
        eventTimer += Clock.Delta;
        if (secondTimer < 1)
            Sample(Clock.Delta);
        else
            RecordSecond();
        if (eventTimer < EventInterval)
            return;
        var summary = framerates.Sum() != 0 ? Summary() : (FramerateEventInfo?)null;
        // The period starts over before anyone hears of it, so that a failing subscriber cannot make it end again
        // on every frame that follows.
        framerates.Clear();
        framerateCriticalHits.Clear();
        (recorded, eventTimer, lastRecordingTimer) = (0, 0, RecordingInterval);
        if (summary is { } info)
            OnFramerateEvent?.Invoke(info);
    }

    void Sample(float delta)
    {
        if (lastRecordingTimer <= 0 && recorded < MaxRecordings && delta > 0)
            (frameDeltas[recorded++], lastRecordingTimer) = (delta, RecordingInterval);
        lastRecordingTimer -= delta;
    }

    void RecordSecond()
    {
        // Rounding errors must not turn a steady 40 into a critical 39.
        const float Slack = 0.001f;
        var sum = 0f;
        foreach (var delta in frameDeltas.AsSpan(0, recorded))
            sum += delta;
        var framerate = recorded > 0 ? (int)(recorded / sum + Slack) : 0;
        framerates.Add(framerate);
        foreach (var threshold in FrameRateCriticalThresholds)
            if (framerate < threshold)
                framerateCriticalHits[threshold] = framerateCriticalHits.GetValueOrDefault(threshold) + 1;
        (recorded, secondTimer, lastRecordingTimer) = (0, 0, RecordingInterval);
        if (DebugLogs)
            Log($"Recorded framerate of '{framerate}' from deltas: [{string.Join(", ", frameDeltas)}]");
    }

    FramerateEventInfo Summary()
    {
        var hits = new Dictionary<int, int>(framerateCriticalHits);
        var (average, min, max) = ((int)framerates.Average(), framerates.Min(), framerates.Max());
        if (DebugLogs)
            Log(
                $"Sending framerate event: (Average: {average}, Min: {min}, Max: {max}, Criticals: {string.Join(", ", hits)})"
            );
        return new(average, min, max, hits);
    }

    static void Log(string message) => EngineLog.Info($"[{nameof(FramerateWatchdog)}] {message}");
}
