namespace Amberlyn.Client.MetaGames;

// The registry of the events' hub buttons, and the operations that order, show, hide, enable and remove them.
public sealed partial class MetaGameProgressDisplayManager
{
    readonly Dictionary<string, MetaGameButtonUpdater> metaGameButtons = [];
    readonly List<MetaGameButtonUpdater> leftMetaGameButtons = [];
    readonly List<MetaGameButtonUpdater> rightMetaGameButtons = [];
    readonly List<FutureMetaGameButton> futureMetaGameButtons = [];

    public event Action<string>? OnMetaGameEnded;
    public event Action<string>? OnMetaGameFinishedWithAdditionalTime;

    /// <summary>The offers' button of the hub, which is enabled and disabled with the event buttons.</summary>
    public BundleDisplayManager? bundleDisplayManager { get; set; }

    public IReadOnlyList<MetaGameButtonUpdater> leftButtons => leftMetaGameButtons;
    public IReadOnlyList<MetaGameButtonUpdater> rightButtons => rightMetaGameButtons;
    public IReadOnlyList<FutureMetaGameButton> futureButtons => futureMetaGameButtons;

    public MetaGameButtonUpdater? GetMetaGameButton(string? id) =>
        id is not null && metaGameButtons.TryGetValue(id, out var button) && button.Exists() ? button : null;

    /// <summary>Takes over a button made and initialised for a running event.</summary>
    public void RegisterMetaGameButton(MetaGameButtonUpdater button)
    {
        var id = button.metaGameTemplate.id!;
        if (metaGameButtons.Remove(id, out var earlier))
            RemoveButton(earlier);
        metaGameButtons[id] = button;
        // Every event shares the hub's one column, so no button is placed on the left.
        rightMetaGameButtons.Add(button);
    }

    /// <summary>Takes over the countdown of an event to come; the hub may build its buttons again without a re-scan.</summary>
    public void RegisterFutureMetaGameButton(FutureMetaGameButton button)
    {
        foreach (
            var earlier in futureMetaGameButtons.Where(future => future.metaGameTemplate == button.metaGameTemplate)
        )
            if (earlier.Exists())
                Destroy(earlier.Node);
        futureMetaGameButtons.RemoveAll(future => future.metaGameTemplate == button.metaGameTemplate);
        futureMetaGameButtons.Add(button);
    }

    /// <summary>What a button calls when its event is over for good.</summary>
    public void NotifyMetaGameEnded(string id)
    {
        EndMetaGame(id);
        OnMetaGameEnded?.Invoke(id);
    }

    public void NotifyMetaGameFinishedWithAdditionalTime(string id) => OnMetaGameFinishedWithAdditionalTime?.Invoke(id);

    /// <summary>By display order; events that are over go after all that run, in the same order.</summary>
    public void SortMetaGameIcons(List<MetaGameButtonUpdater> buttons)
    {
        var now = serverTime.NowMs;
        buttons.Sort((a, b) => a.displayOrder.CompareTo(b.displayOrder));
        List<MetaGameButtonUpdater> ended = [];
        for (var i = 0; i < buttons.Count; i++)
        {
            if (MetaGameService.GetEndTime(localPlayer, Config, buttons[i].metaGameTemplate, serverTime) < now)
                ended.Add(buttons[i]);
            else
                buttons[i].Node.SiblingIndex = i;
        }
        ended.ForEach(button => button.Node.SetAsLastSibling());
    }

    /// <summary>
    /// An event that names its pages shows its button on those pages only; its countdown, while it is still to come,
    /// shows where its button will.
    /// </summary>
    public void SetMainDialogPage(MainDialogPageType page)
    {
        foreach (var button in leftMetaGameButtons.Concat(rightMetaGameButtons).Where(button => button.Exists()))
        {
            if (ShowsOn(button.metaGameTemplate, page))
                button.Show();
            else
                button.Hide();
        }
        foreach (var future in futureMetaGameButtons.Where(future => future.Exists()))
            future.Node.Active = ShowsOn(future.metaGameTemplate, page);
    }

    static bool ShowsOn(MetaGameTemplate? template, MainDialogPageType page) =>
        template?.pagesIconVisible is not [_, ..] pages || pages.Contains(page);

    public void SetInteractable(bool interactable)
    {
        foreach (var button in metaGameButtons.Values.Where(button => button.Exists()))
            button.SetInteractable(interactable);
        bundleDisplayManager?.SetInteractable(interactable);
    }

    /// <summary>Each button shows its progress again, and then the bar.</summary>
    public void RefreshMetaGameProgressUI()
    {
        foreach (var button in metaGameButtons.Values.Where(button => button.Exists()))
            button.UpdateProgressBar();
        RefreshMetaGameProgressbarMetaGame();
    }

    void ClearMetaGameButtons()
    {
        foreach (var button in metaGameButtons.Values)
            RemoveButton(button);
        metaGameButtons.Clear();
        leftMetaGameButtons.Clear();
        rightMetaGameButtons.Clear();
        foreach (var future in futureMetaGameButtons.Where(future => future.Exists()))
            Destroy(future.Node);
        futureMetaGameButtons.Clear();
    }

    /// <summary>Drops a button that is gone from the map and the columns, where it was the one registered.</summary>
    public void ForgetButton(MetaGameButtonUpdater button)
    {
        if (button.metaGameTemplate?.id is { } id && metaGameButtons.GetValueOrDefault(id) == button)
            metaGameButtons.Remove(id);
        leftMetaGameButtons.Remove(button);
        rightMetaGameButtons.Remove(button);
    }

    void RemoveButton(MetaGameButtonUpdater button)
    {
        leftMetaGameButtons.Remove(button);
        rightMetaGameButtons.Remove(button);
        if (button.Exists())
            Destroy(button.Node);
    }

    static void Destroy(Node node)
    {
        node.Active = false;
        node.Destroy();
    }

    void OnLevelClaimed()
    {
        foreach (var button in metaGameButtons.Values.Where(button => button.Exists()))
            button.LevelIncreased();
    }
}
