/*
 * Shows one event's news and closes itself after ShowSeconds. Init starts the news, fires the
 * slide-in trigger and begins the timed close, all without waiting for them; the caller's callback
 * is kept until OnClosed.
 */
namespace Amberlyn.Client.Hub;

/// <summary>One piece of news, shown for a moment over the hub.</summary>
public sealed partial class NewsPromptDialog : GameUIDialog
{
    public const string Address = GameConfigConstants.NewsPromptDialogPath;
    const string ShowNewsAnimKey = "ShowNews";
    const double ShowSeconds = 1.5;

    public NewsElement newsElement = null!;
    public Animator animator = null!;

    Action? onDialogDestroyed;

    public override string GetDialogID() => "NewsPromptDialog";

    public override void InitDependencies(GlobalContext globalContext) => newsElement.InitDependencies(globalContext);

    public void Init(EventInfo eventInfo, Action? onDialogDestroyed)
    {
        newsElement.ShowEventNews(eventInfo).Forget();
        animator.SetTrigger(ShowNewsAnimKey);
        this.onDialogDestroyed = onDialogDestroyed;
        CloseLater().Forget();
    }

    /// <summary>Whoever asked to hear of the close may have gone meanwhile.</summary>
    protected override void OnClosed()
    {
        // Skips the callback just when its target is a Component that is no longer alive. A static
        // method or a closure has no such target, so it still runs.
        if (onDialogDestroyed?.Target is not Component { IsAlive: false })
            onDialogDestroyed?.Invoke();
    }

    async Task CloseLater()
    {
        await Wait.Seconds(ShowSeconds, DestroyToken);
        CloseImmediate();
    }
}
