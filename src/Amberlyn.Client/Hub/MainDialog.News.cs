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
    /// Takes the oldest event off, one for each time the queue reports that nothing more is showing. The event is in
    /// the news already: the hub opens nothing for it, so that a gift or a message never covers the hub or turns its
    /// taps on or off.
    /// </summary>
    void ShowPromptNews() => promptEventNews.TryDequeue(out _);

    void CheckEventNewsQueue()
    {
        if (promptEventNews.Count > 0 && !globalContext.dialogQueue.hasQueuedPopups)
            ShowPromptNews();
        else
            isNewsBeingHandled = false;
    }
}
