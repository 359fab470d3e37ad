namespace Amberlyn.Client.MetaGames;

// The buttons that a re-scan puts on the open hub, in the place of those it has just cleared.
public sealed partial class MetaGameProgressDisplayManager
{
    /// <summary>
    /// Each running event gets the button of its kind in the hub's event column, and each event still to come a
    /// countdown after them; they then show or hide for the hub's page.
    /// </summary>
    void BuildButtons(MetaGameManager hubEvents)
    {
        if (hubEvents.column is not { } column)
            return;
        foreach (var id in inProgressMetaGames)
            if (Config.GetMetaGameById(id) is { } template)
                AddButton(template, column);
        foreach (var template in Config.metaGames.Values.Where(t => !IsMetaGamePresent(t.id)))
            if (FutureMetaGameButton.NextStart(localPlayer, Config, template, serverTime.NowMs) is { } start)
                AddFutureButton(template, start, column);
        // Both sides share the column, so they are ordered as one; the events to come follow those that run.
        SortMetaGameIcons([.. leftMetaGameButtons, .. rightMetaGameButtons]);
        foreach (var future in futureMetaGameButtons)
            future.Node.SetAsLastSibling();
        SetMainDialogPage(hubEvents.currentPageType);
    }

    void AddButton(MetaGameTemplate template, Node column)
    {
        var button = Layouts.Build<MetaGameButtonUpdater>(MetaGameButtons.AddressFor(template));
        button.Node.SetParent(column);
        button.Node.Name = template.id!;
        button.InitDependencies(globalContext);
        button.Init(template, NotifyMetaGameEnded, NotifyMetaGameFinishedWithAdditionalTime, additionalTime: 0);
        RegisterMetaGameButton(button);
    }

    void AddFutureButton(MetaGameTemplate template, long start, Node column)
    {
        var future = Layouts.Build<FutureMetaGameButton>(FutureMetaGameButton.Address);
        future.Node.SetParent(column);
        future.Node.Name = $"{template.id} to come";
        future.InitDependencies(globalContext);
        future.Init(template, serverTime.NowMs, start);
        RegisterFutureMetaGameButton(future);
    }
}
