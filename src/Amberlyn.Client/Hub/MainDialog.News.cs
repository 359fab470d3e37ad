namespace Amberlyn.Client.Hub;

// News that the social services hand to the hub while it is open.
public sealed partial class MainDialog
{
    readonly Queue<EventInfo> promptEventNews = [];
    bool isNewsBeingHandled;

    public void AddPromptNews(EventInfo eventInfo)
    {
        promptEventNews.Enqueue(eventInfo);
        if (isNewsBeingHandled || globalContext.dialogQueue.hasQueuedPopups)
            return;
        isNewsBeingHandled = true;
        ShowPromptNews();
    }

    /// <summary>
    /// Shows the oldest event for a moment, in its turn among the hub's popups; when it has gone, the queue's report
    /// that nothing more is showing brings on the next.
    /// </summary>
    void ShowPromptNews()
    {
        if (!promptEventNews.TryDequeue(out var news))
            return;
        var queue = globalContext.dialogQueue;
        queue.AddPopupToQueue(async done =>
        {
            var prompt = await globalContext.rootUI.ShowDialogByDefault<NewsPromptDialog>(NewsPromptDialog.Address);
            prompt.Init(news, done);
        });
        queue.ShowPopupInPopupQueue();
    }

    void CheckEventNewsQueue()
    {
        if (promptEventNews.Count > 0 && !globalContext.dialogQueue.hasQueuedPopups)
            ShowPromptNews();
        else
            isNewsBeingHandled = false;
    }
}
