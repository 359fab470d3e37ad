namespace Amberlyn.Engine.Tasks;

/// <summary>
/// A result that flows can wait for. Completing it resumes them inline and in order, which one task shared by several
/// awaiters does not: so each reading of <see cref="Task"/> gets a task of its own. Only the first completion counts.
/// </summary>
public class Completion<T>
{
    readonly List<TaskCompletionSource<T>> waiters = [];
    Action<TaskCompletionSource<T>>? outcome;

    public bool IsCompleted => outcome != null;

    public Task<T> Task
    {
        get
        {
            var waiter = new TaskCompletionSource<T>();
            if (outcome is null)
                waiters.Add(waiter);
            else
                outcome(waiter);
            return waiter.Task;
        }
    }

    public void Complete(T result) => Finish(waiter => waiter.SetResult(result));

    public void Fail(Exception error) => Finish(waiter => waiter.SetException(error));

    public void Cancel() => Finish(waiter => waiter.SetCanceled());

    void Finish(Action<TaskCompletionSource<T>> end)
    {
        if (IsCompleted)
            return;
        outcome = end;
        waiters.ForEach(end);
        waiters.Clear();
    }
}

/// <summary>A <see cref="Completion{T}"/> without a result.</summary>
public sealed class Completion : Completion<bool>
{
    public void Complete() => Complete(true);
}
