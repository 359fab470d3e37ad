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

    /// <summary>Takes the oldest event off the queue. It opens nothing.</summary>
    void ShowPromptNews() => promptEventNews.TryDequeue(out _);

    void CheckEventNewsQueue()
    {
        if (promptEventNews.Count > 0 && !globalContext.dialogQueue.hasQueuedPopups)
            ShowPromptNews();
        else
            isNewsBeingHandled = false;
    }
}
