namespace Amberlyn.Client.App;

/// <summary>Adds a queue for each hub page, served while that page is current and the general queue is empty.</summary>
public sealed class MultiPageDialogQueue : DialogQueue
{
    readonly Dictionary<MainDialogPageType, Queue<Action<Action>>> pageQueues = [];
    MainDialogPageType currentPage = MainDialogPageType.None;

    public void AddPopupToQueueForPage(Action<Action> openPopupAction, MainDialogPageType pageType)
    {
        pageQueues.TryAdd(pageType, []);
        pageQueues[pageType].Enqueue(openPopupAction);
        ShowPopupInPopupQueue();
    }

    public void SetPage(MainDialogPageType pageType)
    {
        currentPage = pageType;
        ShowPopupInPopupQueue();
    }

    /// <summary>Drops the pages' entries and keeps the general ones.</summary>
    public void Clear() => pageQueues.Clear();

    public override void ShowPopupInPopupQueue() =>
        ShowPopupInPopupQueue(hasQueuedPopups ? popupQueue : pageQueues.GetValueOrDefault(currentPage, popupQueue));
}
