namespace Amberlyn.Client.UI.Animation;

/// <summary>Bodies for the routines that most widgets need.</summary>
public static class Timed
{
    /// <summary>Shows the progress, up to 1, now and in each frame that follows, and ends a frame after the last.</summary>
    public static IEnumerable<Wait> Over(float seconds, Action<float> show)
    {
        for (var progress = 0f; progress < 1; )
        {
            progress = seconds > 0 ? MathF.Min(progress + Clock.Delta / seconds, 1) : 1;
            show(progress);
            yield return Wait.NextFrame;
        }
    }

    public static IEnumerable<Wait> After(float seconds, Action call) => new[] { Wait.Seconds(seconds) }.Then(call);

    public static IEnumerable<Wait> AtEndOfFrame(Action call) => new[] { Wait.EndOfFrame }.Then(call);

    /// <summary>Makes a call when the steps are over. A stopped routine never makes it.</summary>
    public static IEnumerable<Wait> Then(this IEnumerable<Wait> steps, Action? call)
    {
        foreach (var wait in steps)
            yield return wait;
        call?.Invoke();
    }
}
