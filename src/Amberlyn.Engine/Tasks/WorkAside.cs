namespace Amberlyn.Engine.Tasks;

/// <summary>
/// Work that a loop hands to threads of their own, such as building a scene: each runs where no loop is current, and
/// its end, or its failure, comes back to the loop's frames, where the tasks that await it go on.
/// </summary>
sealed class WorkAside(FrameContext frames)
{
    /// <summary>Only the loop's thread adds to it and takes from it: a piece leaves once its end has come back.</summary>
    readonly Dictionary<Task, Piece> underWay = [];

    sealed class Piece
    {
        /// <summary>Set by the loop as the thread starts; only the loop reads it.</summary>
        public Thread Thread { get; set; } = null!;

        /// <summary>Set by the worker before it posts its end; read by the loop after that, or after joining it.</summary>
        public Action? End;
    }

    public Task<T> Run<T>(Func<T> work, string name, ThreadPriority priority)
    {
        var done = new TaskCompletionSource<T>();
        var piece = new Piece();
        underWay.Add(done.Task, piece);
        piece.Thread = OffLoop.StartThread(
            () =>
            {
                try
                {
                    var result = work();
                    piece.End = () => done.SetResult(result);
                }
                catch (Exception error)
                {
                    piece.End = () => done.SetException(error);
                }
                frames.Post(() => Finish(done.Task));
            },
            name,
            priority
        );
        return done.Task;
    }

    /// <summary>Blocks until this piece of work has ended, and ends its task now rather than in the next frame.</summary>
    /// <exception cref="InvalidOperationException">The task is not work aside of this loop, and has not ended.</exception>
    public T Take<T>(Task<T> task)
    {
        if (underWay.TryGetValue(task, out var piece))
        {
            piece.Thread.Join();
            Finish(task);
        }
        if (!task.IsCompleted)
            throw new InvalidOperationException("Only work aside of this loop can be taken.");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Blocks until every piece of work under way has ended and its end waits for the next frame.</summary>
    public void WaitForAll()
    {
        foreach (var piece in underWay.Values)
            piece.Thread.Join();
    }

    /// <summary>The end of a piece that was taken early is heard only once.</summary>
    void Finish(Task task)
    {
        if (underWay.Remove(task, out var piece))
            piece.End!();
    }
}
