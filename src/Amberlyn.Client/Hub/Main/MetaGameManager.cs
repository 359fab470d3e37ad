namespace Amberlyn.Client.Hub;

/// <summary>
/// Puts the events' buttons on the hub: each running event gets the button of its kind in the column of its side,
/// and each event still to come a countdown after them. It follows the hub's page, on which the buttons depend.
/// </summary>
public sealed class MetaGameManager : Component
{
    public GlobalContext globalContext = null!;
    public MainDialogPageType currentPageType;

    /// <summary>The columns down the hub's sides; the left is the main page's own column of side buttons.</summary>
    public Node? leftColumn;
    public Node? rightColumn;

    /// <summary>Whether the left column is to be measured again after its icons changed.</summary>
    public ExpandableUIIconList? leftList;

    MetaGameProgressDisplayManager Displays => globalContext.metaGameProgressDisplayManager;

    /// <summary>Builds the buttons anew for the events that the last look found running, and for those to come.</summary>
    public void Init()
    {
        if (leftColumn is null || rightColumn is null)
            return;
        var (player, config, time) = (globalContext.player, globalContext.config, globalContext.serverTime);
        foreach (var id in Displays.runningMetaGames)
            if (config.GetMetaGameById(id) is { } template)
                AddButton(template);
        foreach (var template in config.metaGames.Values.Where(t => !Displays.IsMetaGamePresent(t.id)))
            if (FutureMetaGameButton.NextStart(player, config, template, time.NowMs) is { } start)
                AddFutureButton(template, start);
        Displays.SortMetaGameIcons();
        Displays.SetMainDialogPage(currentPageType);
        leftList?.RefreshSize();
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
        var right = template.IsButtonPlacedOnTheRightSide();
        button.Node.SetParent(right ? rightColumn : leftColumn);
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
        future.Node.SetParent(rightColumn);
        future.Node.Name = $"{template.id} to come";
        future.Node.SetAsLastSibling();
        future.InitDependencies(globalContext);
        future.Init(template, globalContext.serverTime.NowMs, start);
        Displays.RegisterFutureMetaGameButton(future);
    }
}
