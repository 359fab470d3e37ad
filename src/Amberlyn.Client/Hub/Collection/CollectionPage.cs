namespace Amberlyn.Client.Hub;

/// <summary>What the player has collected, on tabs: the backgrounds of each case and the tiles of each set.</summary>
public sealed partial class CollectionPage : MainDialogPage
{
    public CollectionSubPage[] collectionPages = [];

    public override Task InitPage()
    {
        foreach (var page in collectionPages)
        {
            page.Node.Require<UITab>()
                .openTabButton?.SetAllLabels(localisation.GetCollectionTabName(page.GetPageName()));
            page.InitPage(globalContext);
        }
        return Task.CompletedTask;
    }

    public override void OnPageActive() => RefreshPage();

    public void RefreshPage()
    {
        foreach (var page in collectionPages)
            page.ShowPage();
    }
}

/// <summary>One tab of the collection page.</summary>
public abstract class CollectionSubPage : Component
{
    protected GlobalContext globalContext = null!;

    public virtual void InitPage(GlobalContext globalContext) => this.globalContext = globalContext;

    public abstract void ShowPage();

    public string GetPageName() => GetType().Name;
}

/// <summary>A row per case, with the backgrounds that its levels have unlocked.</summary>
public sealed class CollectionBackgroundsPage : CollectionSubPage
{
    public CollectionBGSet bgSetPrefab = null!;
    public Node bgSetParent = null!;

    ScrollItemManager<CollectionBGSet> bgSetsManager = null!;

    public override void InitPage(GlobalContext globalContext)
    {
        base.InitPage(globalContext);
        bgSetsManager = new(() => bgSetPrefab.Clone(bgSetParent).Do(row => row.Node.Active = true));
        foreach (var (template, row) in Rows())
            row.Init(template);
    }

    public override void ShowPage()
    {
        foreach (var (template, row) in Rows())
            row.ShowBGs(template);
    }

    // By each case's own order: a document's orders may skip a number.
    IEnumerable<(CaseTemplate, CollectionBGSet)> Rows()
    {
        var cases = globalContext.caseService.GetCasesInOrder();
        var rows = bgSetsManager.GetScrollItems(cases.Count);
        rows.ForEach(row => row.InitDependencies(globalContext));
        return cases.Zip(rows);
    }
}

/// <summary>A row per tile set, in the sets' own order, with the tiles that the player has met.</summary>
public sealed class CollectionTilesPage : CollectionSubPage
{
    public CollectionTileSet cardSetPrefab = null!;
    public Node cardSetParent = null!;

    ScrollItemManager<CollectionTileSet> tileSetsManager = null!;

    public override void InitPage(GlobalContext globalContext)
    {
        base.InitPage(globalContext);
        tileSetsManager = new(() => cardSetPrefab.Clone(cardSetParent).Do(row => row.Node.Active = true));
        foreach (var (row, set) in Rows())
            row.Init(set);
    }

    public override void ShowPage()
    {
        foreach (var (row, set) in Rows())
            row.ShowTiles(set);
    }

    IEnumerable<(CollectionTileSet, TileSetTemplate)> Rows()
    {
        var rows = tileSetsManager.GetScrollItems(globalContext.config.tileSetTemplates.Count);
        rows.ForEach(row => row.InitDependencies(globalContext));
        foreach (var (index, row) in rows.Index())
        {
            // Sort orders that skip a number leave a place without a set: its row stays hidden instead of
            // stopping the page.
            var set = PlayerCollectionHelper.GetTileSetTemplate(globalContext, index);
            row.Node.Active = set is not null;
            if (set is not null)
                yield return (row, set);
        }
    }
}

/// <summary>A folder per case, rebuilt each time it is shown, with a coming-soon folder first once all are solved.</summary>
public sealed class CollectionEpisodesPage : CollectionSubPage
{
    public CaseEpisodeFolder folderPrefab = null!;
    public CaseEpisodeFolder comingSoonFolderPrefab = null!;
    public Node foldersParent = null!;

    /// <summary>
    /// Two folders a row, as large as the page's width lets them be; two or fewer stand one a row and larger, so that
    /// a game of few cases still fills the page.
    /// </summary>
    public static readonly Vector2 FolderInPair = new(490, 580),
        FolderAlone = new(520, 620);

    ScrollItemManager<CaseEpisodeFolder> foldersManager = null!;
    CaseEpisodeFolder? currentComingSoonFolder;

    public override void InitPage(GlobalContext globalContext)
    {
        base.InitPage(globalContext);
        foldersManager = new(() => Folder(folderPrefab));
    }

    public override void ShowPage()
    {
        foldersManager.DestroyAll();
        if (currentComingSoonFolder.Exists())
            currentComingSoonFolder!.Node.Destroy();
        currentComingSoonFolder = null;
        // A current case that the document lacks is one still to come, as the next after the last is.
        if (!globalContext.caseService.IsCurrentCaseKnown || globalContext.caseService.AreAllCasesComplete())
        {
            currentComingSoonFolder = Folder(comingSoonFolderPrefab);
            currentComingSoonFolder.Node.SetAsFirstSibling();
            currentComingSoonFolder.Init(CaseEpisodeFolder.ComingSoon);
        }
        // Each folder opens its case by the case's own order, which may skip a number.
        var templates = globalContext.caseService.GetCasesInOrder();
        var cases = templates.Count;
        foreach (var (template, folder) in templates.Zip(foldersManager.GetScrollItems(cases)))
            folder.Init(template.order);
        var grid = foldersParent.Get<GridGroup>()!;
        (grid.Columns, grid.CellSize) =
            cases + (currentComingSoonFolder is null ? 0 : 1) <= 2 ? (1, FolderAlone) : (2, FolderInPair);
    }

    CaseEpisodeFolder Folder(CaseEpisodeFolder template)
    {
        var folder = template.Clone(foldersParent);
        folder.Node.Active = true;
        folder.InitDependencies(globalContext);
        return folder;
    }
}
