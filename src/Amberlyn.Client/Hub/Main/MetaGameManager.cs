namespace Amberlyn.Client.Hub;

/// <summary>
/// Puts the events' buttons on the hub: each running event gets the button of its kind in the hub's event column, and
/// each event still to come a countdown after them. It follows the hub's page, on which the buttons depend.
/// </summary>
public sealed class MetaGameManager : Component
{
    public GlobalContext globalContext = null!;
    public MainDialogPageType currentPageType;

    /// <summary>
    /// The column beside the hub's side buttons. The main page's own column is full with its icons, so the events of
    /// both sides share this one.
    /// </summary>
    public Node? column;

    MetaGameProgressDisplayManager Displays => globalContext.metaGameProgressDisplayManager;

    /// <summary>Builds the buttons anew for the events that the last look found running, and for those to come.</summary>
    public void Init()
    {
        if (column is null)
            return;
        var (player, config, time) = (globalContext.player, globalContext.config, globalContext.serverTime);
        foreach (var id in Displays.runningMetaGames)
            if (config.GetMetaGameById(id) is { } template)
                AddButton(template);
        foreach (var template in config.metaGames.Values.Where(t => !Displays.IsMetaGamePresent(t.id)))
            if (FutureMetaGameButton.NextStart(player, config, template, time.NowMs) is { } start)
                AddFutureButton(template, start);
        // Both sides share the column, so they are ordered as one; the events to come follow those that run.
        Displays.SortMetaGameIcons([.. Displays.leftButtons, .. Displays.rightButtons]);
        foreach (var future in Displays.futureButtons)
            future.Node.SetAsLastSibling();
        Displays.SetMainDialogPage(currentPageType);
    }

    public void SetPage(MainDialogPageType page)
    {
        currentPageType = page;
        if (globalContext != null)
            Displays.SetMainDialogPage(page);
    }

    void AddButton(MetaGameTemplate template)
    {
        var button = Layouts.Build<MetaGameButtonUpdater>(MetaGameButtons.AddressFor(template));
        button.Node.SetParent(column);
        button.Node.Name = template.id!;
        button.InitDependencies(globalContext);
        button.Init(
            template,
            Displays.NotifyMetaGameEnded,
            Displays.NotifyMetaGameFinishedWithAdditionalTime,
            additionalTime: 0
        );
        Displays.RegisterMetaGameButton(button);
    }

    void AddFutureButton(MetaGameTemplate template, long start)
    {
        var future = Layouts.Build<FutureMetaGameButton>(FutureMetaGameButton.Address);
        future.Node.SetParent(column);
        future.Node.Name = $"{template.id} to come";
        future.InitDependencies(globalContext);
        future.Init(template, globalContext.serverTime.NowMs, start);
        Displays.RegisterFutureMetaGameButton(future);
    }
}
