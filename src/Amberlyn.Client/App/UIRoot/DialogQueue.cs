namespace Amberlyn.Client.App;

/// <summary>
/// Shows the popups that the game opens by itself one at a time. An entry opens its popup and calls the action it was
/// given when that has closed.
/// </summary>
public class DialogQueue
{
    protected readonly Queue<Action<Action>> popupQueue = [];
    bool shouldShowPopups;
    Turn? turn;

    /// <summary>True when an entry has just started; false when an attempt found nothing to start.</summary>
    public event Action<bool>? onDialogShown;

    /// <summary>Setting it tries to start an entry; clearing it lets the current one finish.</summary>
    public bool queueEnabled
    {
        get => shouldShowPopups;
        set
        {
            shouldShowPopups = value;
            if (value)
                ShowPopupInPopupQueue();
        }
    }

    public bool showingPopups => turn != null;
    public bool hasQueuedPopups => popupQueue.Count > 0;

    /// <summary>The entry waits for the next attempt, even while the queue is idle.</summary>
    public void AddPopupToQueue(Action<Action> openPopupAction) => popupQueue.Enqueue(openPopupAction);

    /// <summary>As the other form, for an entry that is a flow. If the flow fails, the queue goes on.</summary>
    public void AddPopupToQueue(Func<Action, Task> openPopup) =>
        popupQueue.Enqueue(done => DoneOnFailure(openPopup, done).Forget());

    public void AddTaskToQueue(Func<Task> taskFunc) =>
        AddPopupToQueue(async done =>
        {
            await taskFunc();
            done();
        });

    /// <summary>Ends when it is the caller's turn, with the action to call when its popup has closed.</summary>
    public Task<Action> AwaitQueue()
    {
        Completion<Action> myTurn = new();
        popupQueue.Enqueue(myTurn.Complete);
        return myTurn.Task;
    }

    public virtual void ShowPopupInPopupQueue() => ShowPopupInPopupQueue(popupQueue);

    /// <summary>Stops waiting for the entry that is showing, whose screen is being taken away. Starts nothing.</summary>
    public void AbandonCurrentEntry() => turn = null;

    /// <summary>
    /// An entry whose popup is replaced will never hear from it. Its turn passes to the new frame and ends with that,
    /// so that the next entry does not replace it in turn.
    /// </summary>
    internal void NoteFrameOpened(PopUpDialog frame, PopUpDialog? interrupted)
    {
        if (turn is null)
            return;
        if (turn.Frame is { IsAlive: false } && turn.Frame == interrupted)
            EndWith(turn = new(), frame).Forget();
        turn.Frame = frame;
    }

    protected void ShowPopupInPopupQueue(Queue<Action<Action>> queue)
    {
        if (showingPopups || !queueEnabled || !queue.TryDequeue(out var entry))
        {
            onDialogShown?.Invoke(false);
            return;
        }

        var started = turn = new();
        onDialogShown?.Invoke(true);
        try
        {
            entry(() => End(started));
        }
        catch (Exception error)
        {
            EngineLog.Error(error);
            End(started);
        }
    }

    static async Task DoneOnFailure(Func<Action, Task> openPopup, Action done)
    {
        try
        {
            await openPopup(done);
        }
        catch
        {
            done();
            throw;
        }
    }

    async Task EndWith(Turn inherited, PopUpDialog frame)
    {
        await frame.CompletionBoundToLife().Task;
        End(inherited);
    }

    void End(Turn ended)
    {
        if (turn != ended)
            return;
        turn = null;
        ShowPopupInPopupQueue();
    }

    /// <summary>One showing of an entry. A late or repeated report of an earlier turn counts for nothing.</summary>
    sealed class Turn
    {
        public PopUpDialog? Frame { get; set; }
    }
}
