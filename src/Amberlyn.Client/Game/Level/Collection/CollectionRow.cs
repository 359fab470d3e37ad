/*
 * Builds collection cards whose places come from a pool that each row keeps. A subclass's Init
 * sets the heading, then passes its place count and its unlocked items to Fill, which shows the
 * items first and question marks after them. CreatePlace lets the subclass choose the kind of
 * place that NewPool makes. InitDependencies must run before Init, because the names, the unlocked
 * items and the new places all need the context.
 */
namespace Amberlyn.Client.Level;

/// <summary>A card of the collection pages: a name over places, of which the first hold what has been collected.</summary>
public abstract class CollectionRow : Component
{
    public Image bgImage = null!;

    protected GlobalContext globalContext = null!;

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    protected abstract CollectionObjView CreatePlace();

    /// <summary>A pool whose places are made under the row's parent of places, each given the composition root.</summary>
    protected ScrollItemManager<CollectionObjView> NewPool(Node parent) =>
        new(() => CreatePlace().Under(parent).Do(place => place.InitDependencies(globalContext)));

    /// <summary>
    /// With 10 places and 3 collected items, places 0 to 2 show items and 3 to 9 show question
    /// marks.
    /// </summary>
    protected static void Fill<T>(
        ScrollItemManager<CollectionObjView> pool,
        int placeCount,
        List<T> collected,
        Action<CollectionObjView, T> show
    )
    {
        // Taking the larger number keeps surplus items visible: 12 items on a card of 10 places
        // get 12 places.
        pool.GetScrollItems(Math.Max(placeCount, collected.Count));
        foreach (var (i, place) in pool.activeItems.Index())
        {
            // Both branches set the place, since the pool outlives a call and a place may still
            // show what an earlier Fill gave it.
            if (i < collected.Count)
                show(place, collected[i]);
            else
                place.HideTile();
        }
    }

    protected static Label NameText() => EdgedText(null, TypeSize.Heading).Stretch(30, 6, 30, 24);

    protected static Node Places(int columns, Vector2 place) => Grid(columns, place, Gap.Medium);

    /// <summary>It is 980 wide and as tall as its places need.</summary>
    protected static Node Card(CollectionRow row, Label name, Node places) =>
        Column(
                Gap.Small,
                row.bgImage = Tintable("button").Tinted(Palette.Gold).StretchWidth().Tall(116).Containing(name),
                places
            )
            .On(Surface.Card)
            .Padding(Gap.Medium, Gap.Medium, Gap.Medium, Gap.Large)
            .Wide(980);
}

/// <summary>The tiles of one set.</summary>
public sealed class CollectionTileSet : CollectionRow
{
    public const string Address = "UI/Collection/CollectionTileSet";
    /// <summary>
    /// This is a minimum and not a cap, as Fill adds places when more tiles than this are unlocked.
    /// </summary>
    public const int TilesInSet = 10;

    /// <summary>The card of a set whose colour cannot be read.</summary>
    public static readonly Color UnreadableColour = Color.Gray(0.5f);

    public Label tileNameText = null!;
    public Node collectionTileParent = null!;

    /// <summary>
    /// Made at the first ShowTiles, when the layout has set the parent and the context is there;
    /// later calls reuse it.
    /// </summary>
    ScrollItemManager<CollectionObjView>? tilesManager;

    /// <summary>
    /// Set by Init alone, so calling ShowTiles with another set changes neither this nor the
    /// heading.
    /// </summary>
    public TileSetTemplate tileSetTemplate { get; private set; } = null!;

    public void Init(TileSetTemplate tileSet)
    {
        tileSetTemplate = tileSet;
        tileNameText.Text = globalContext.localisation.GetTileSetName(tileSet.tileSetTemplateId);
        // The parsed colour is used only when parsing succeeds; otherwise the heading turns mid
        // grey.
        bgImage.Color = Color.TryParse(tileSet.colorHex, out var colour) ? colour : UnreadableColour;
        ShowTiles(tileSet);
    }

    public void ShowTiles(TileSetTemplate tileSet) =>
        Fill(
            tilesManager ??= NewPool(collectionTileParent),
            TilesInSet,
            PlayerCollectionHelper.GetUnlockedTilesInSet(globalContext, tileSet),
            (place, tile) => place.ShowTile(tile)
        );

    protected override CollectionObjView CreatePlace() => CollectionObjView.CreateForTile();

    /// <summary>
    /// Five columns put the usual ten places in two rows.
    /// </summary>
    [Layout(Address)]
    static Node Layout(CollectionTileSet row) =>
        Card(row, row.tileNameText = NameText(), row.collectionTileParent = Places(5, new(150, 166)));
}

/// <summary>The backgrounds of one case.</summary>
public sealed class CollectionBGSet : CollectionRow
{
    public const string Address = "UI/Collection/CollectionBGSet";

    public Label caseNameText = null!;
    public Node collectionBGParent = null!;

    ScrollItemManager<CollectionObjView>? bgsManager;

    public void Init(CaseTemplate caseTemplate)
    {
        // The order counts from zero, so the case with order 0 is shown as number 1.
        caseNameText.Text = globalContext.localisation.GetFormattedTranslation(
            UILabelConstants.CaseName,
            caseTemplate.order + 1
        );
        ShowBGs(caseTemplate);
    }

    /// <summary>
    /// The count takes in locked backgrounds too, so a case of 6 with 2 unlocked shows 4 question
    /// marks. The unlocked ones are filtered by the same case id, so they cannot outnumber the
    /// places.
    /// </summary>
    public void ShowBGs(CaseTemplate caseTemplate) =>
        Fill(
            bgsManager ??= NewPool(collectionBGParent),
            globalContext.config.backgroundTemplates.Values.Count(background =>
                background.associatedCaseId == caseTemplate.id
            ),
            PlayerCollectionHelper.GetUnlockedBGsInCase(globalContext, caseTemplate.id),
            (place, background) => place.ShowBackground(background)
        );

    protected override CollectionObjView CreatePlace() => CollectionObjView.CreateForBackground();

    [Layout(Address)]
    static Node Layout(CollectionBGSet row) =>
        Card(row, row.caseNameText = NameText(), row.collectionBGParent = Places(2, new(420, 500)));
}
