using System.Runtime.CompilerServices;

namespace Amberlyn.Engine.Animation;

/// <summary>
/// A timed change that runs by itself from the moment it is made, and reads its starting value when its delay is over.
/// It is killed when its target is destroyed. Awaiting it resumes however it ends, with whether it ran to its end.
/// </summary>
public sealed class Tween
{
    const float Slack = 1e-5f;

    readonly float duration;
    readonly Ease ease;
    readonly Func<Action<float>> begin;
    readonly Completion<bool> ended = new();
    Action<float>? apply;
    Action? completed;
    Tween? previous;
    float elapsed;
    int loops = 1;
    bool yoyo;
    bool unscaled;
    bool wasKilled;

    Tween(Node? target, float duration, Ease ease, Func<Action<float>> begin)
    {
        (Target, this.duration, this.ease, this.begin) = (target, duration, ease, begin);
        GameLoop.Current.System<TweenRunner>().Add(this);
    }

    public bool IsRunning => !ended.IsCompleted;

    /// <summary>For <c>Task.WhenAll</c>, and for <see cref="Wait.For(Task)"/> in a routine.</summary>
    public Task<bool> Task => ended.Task;

    internal Node? Target { get; }

    /// <summary>Changes any number.</summary>
    public static Tween Value(
        Node? target,
        float from,
        float to,
        float seconds,
        Action<float> write,
        Ease ease = Ease.OutQuad
    ) => Of(target, () => from, to, write, float.Lerp, seconds, ease);

    /// <summary>Changes anything that can be read, written and blended.</summary>
    public static Tween Of<T>(
        Node? target,
        Func<T> read,
        T to,
        Action<T> write,
        Func<T, T, float, T> blend,
        float seconds,
        Ease ease
    ) =>
        new(
            target,
            seconds,
            ease,
            () =>
            {
                var from = read();
                return t => write(t == 1 ? to : blend(from, to, t));
            }
        );

    /// <summary>Runs tweens one after another, and returns the last.</summary>
    public static Tween Sequence(params Tween[] steps) => steps.Aggregate((first, next) => first.Then(next));

    public Tween Delay(float seconds)
    {
        elapsed -= seconds;
        return this;
    }

    /// <summary>Plays several times, or for ever with a negative count. A yoyo plays every other time backwards.</summary>
    public Tween Loops(int count = -1, bool yoyo = false)
    {
        (loops, this.yoyo) = (count, yoyo);
        return this;
    }

    public Tween Unscaled()
    {
        unscaled = true;
        return this;
    }

    /// <summary>Adds a callback for the end. A killed tween does not call it.</summary>
    public Tween OnComplete(Action? callback)
    {
        completed += callback;
        return this;
    }

    /// <summary>Holds another tween back until this one has ended, and returns it. Killing either kills both.</summary>
    public Tween Then(Tween next)
    {
        next.previous = this;
        return next;
    }

    /// <summary>Stops where it stands.</summary>
    public void Kill()
    {
        if (!IsRunning)
            return;
        wasKilled = true;
        previous?.Kill();
        ended.Complete(false);
    }

    /// <summary>Jumps to the end.</summary>
    public void Complete()
    {
        previous?.Complete();
        if (!IsRunning)
            return;
        Show(yoyo && loops % 2 == 0 ? 0 : 1);
        if (completed != null)
            EngineLog.Guard(completed);
        ended.Complete(true);
    }

    public TaskAwaiter<bool> GetAwaiter() => Task.GetAwaiter();

    internal void Advance(FrameTime time)
    {
        if (Target is { IsAlive: false } || previous is { wasKilled: true })
            Kill();
        if (!IsRunning || previous is { IsRunning: true })
            return;
        elapsed += unscaled ? time.UnscaledDelta : time.Delta;
        if (elapsed < 0)
            return;
        if (duration <= 0 || (loops >= 0 && elapsed >= duration * loops - Slack))
            Complete();
        else
            Show((yoyo ? WrapMode.PingPong : WrapMode.Loop).Wrap(elapsed / duration, 1));
    }

    void Show(float progress) => (apply ??= begin())(ease.At(progress));
}
