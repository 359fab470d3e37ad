namespace Amberlyn.Client.Tutorial;

/// <summary>
/// Once the first-run tutorial is done, nudges a player who sits idle on the hub: tries its hub tutorials in turn,
/// every quarter of a second. A tutorial that led the player where it pointed leaves the queue; one that was
/// interrupted comes back later. Nothing of it is stored.
/// </summary>
public static class TriggeredTutorialLauncher
{
    const double tutorialCheckDelay = 0.25;

    // Per game loop rather than per process, so that every run of the app (and every test) has its own queue.
    sealed class State
    {
        public Queue<TriggeredTutorialBase>? tutorials;
        public CancellationTokenSource? currentTutorialCancellationTokenSource;
        public bool running;
    }

    static State Current => GameLoop.Current.System<State>();

    public static async Task Run(GlobalContext globalContext)
    {
        if (!globalContext.playerService.HasCompletedInitialTutorial(globalContext.player, globalContext.config))
        {
            Stop();
            return;
        }
        // One loop per app run: a second start (after a reload, or from the tutorial's end) finds it running.
        var state = Current;
        if (state.running)
            return;
        if (state.tutorials == null)
        {
            try
            {
                CreateTutorials(globalContext);
            }
            catch (Exception error)
            {
                EngineLog.Error("Failed to create triggered tutorials due to: " + error.Message);
                return;
            }
        }
        state.running = true;
        try
        {
            await RunQueue(state, state.tutorials!);
        }
        finally
        {
            state.running = false;
        }
    }

    static async Task RunQueue(State state, Queue<TriggeredTutorialBase> queue)
    {
        while (queue.TryDequeue(out var tutorial))
        {
            state.currentTutorialCancellationTokenSource?.Cancel();
            var remove = tutorial.ShouldRemove();
            if (tutorial.MeetsRequirements() && !remove)
            {
                state.currentTutorialCancellationTokenSource = new();
                if (!await tutorial.Start(state.currentTutorialCancellationTokenSource.Token))
                    queue.Enqueue(tutorial);
                else
                    tutorial.OnRemoved();
            }
            else if (!remove)
                queue.Enqueue(tutorial);
            else
                tutorial.OnRemoved();
            await Wait.Seconds(tutorialCheckDelay);
        }
    }

    public static void CreateTutorials(GlobalContext globalContext) =>
        Current.tutorials = new([
            new PlayLevelMainPageTriggeredTutorial(globalContext),
            new CompleteTaskMainPageTriggeredTutorial(globalContext),
        ]);

    public static void Stop() => Current.currentTutorialCancellationTokenSource?.Cancel();
}
