/*
 * Builds the collection page's node tree and fills the fields that the page's other methods rely
 * on. Each sub-page gets a hidden template and an empty parent here; its rows or folders are
 * cloned from the one into the other later, when the page is initialised or shown. The layout must
 * therefore have run before InitPage.
 */
namespace Amberlyn.Client.Hub;

public sealed partial class CollectionPage
{
    public const string Address = "UI/Hub/CollectionPage";

    [Layout(Address)]
    static Node Layout(CollectionPage page)
    {
        page.Shows(MainDialogPageType.Episodes, CurrencyType.Energy, CurrencyType.Premium, CurrencyType.Stars);
        var (episodes, backgrounds, tiles) = (Tab(), Tab(), Tab());
        var group = Tabs(episodes, backgrounds, tiles);
        // The two columns and the cell size are only a start: ShowPage sets both again from the
        // number of folders, down to one column for two or fewer.
        var episodesPage = new CollectionEpisodesPage
        {
            folderPrefab = CaseEpisodeFolder.Create().Hidden(),
            comingSoonFolderPrefab = CaseEpisodeFolder.Create().Hidden(),
            foldersParent = Grid(2, CollectionEpisodesPage.FolderInPair, Gap.Medium).Padding(0, Gap.Large),
        };
        var backgroundsPage = new CollectionBackgroundsPage
        {
            bgSetPrefab = Layouts.Build<CollectionBGSet>(CollectionBGSet.Address).Hidden(),
            bgSetParent = Column(Gap.Medium).Padding(0, Gap.Medium),
        };
        var tilesPage = new CollectionTilesPage
        {
            cardSetPrefab = Layouts.Build<CollectionTileSet>(CollectionTileSet.Address).Hidden(),
            cardSetParent = Column(Gap.Medium).Padding(0, Gap.Medium),
        };
        // InitPage and RefreshPage reach the sub-pages only through this array, so one left out
        // would get no tab label, services or rows.
        page.collectionPages = [episodesPage, backgroundsPage, tilesPage];
        var content = Box(
                SubPage(
                    episodesPage,
                    episodes,
                    episodesPage.foldersParent,
                    Box(episodesPage.folderPrefab, episodesPage.comingSoonFolderPrefab).Sized(0)
                ),
                SubPage(backgroundsPage, backgrounds, backgroundsPage.bgSetParent, backgroundsPage.bgSetPrefab),
                SubPage(tilesPage, tiles, tilesPage.cardSetParent, tilesPage.cardSetPrefab)
            )
            .Stretch();
        var body = Column(Gap.Tight, group.Node, Panel(Surface.Paper, content.Stretch(12, 20, 12, 30)).Flex())
            .ExpandChildren()
            .Stretch(16, 170, HubShape.PageRail, 230);
        return Box(Backdrop(), body).Stretch().With(page.pageActiveCanvasGroup = new());
    }

    /// <summary>
    /// The UITab goes on the sub-page's own node, where InitPage requires it to label the tab. The
    /// template stays outside the scrolled rows, so it takes no place among its clones.
    /// </summary>
    static Node SubPage(CollectionSubPage page, ToggleButton tab, Node rows, Node template) =>
        page.With(new UITab { openTabButton = tab })
            .Containing(ScrollList(rows.AlignChildren(Align.Top)).Stretch(), template)
            .Stretch();
}
