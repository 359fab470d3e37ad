/*
 * Shows the interactive widgets on four sample pages: controls, bars, lists and images. Unlike a
 * layout that returns its tree, a sample is handed the stage, and sometimes the game context, and
 * fills the stage itself. The methods build the widgets, put the page on the stage with
 * Containing, and then do the set-up that needs services or live values. Keep that order when
 * adding a widget, with InitDependencies before Init or Reset.
 */
using static Amberlyn.Gallery.DemoKit;

namespace Amberlyn.Gallery;

/// <summary>The widgets that screens are made of. All of them answer the pointer.</summary>
static class WidgetDemos
{
    /// <summary>
    /// Names of sprites in the TileIcons sheet. The lists page slices this by position: the first
    /// four go to the page strip, the last four to the pager and the first five to the icon column,
    /// so both order and length matter.
    /// </summary>
    static readonly string[] Pictures = ["lens", "hat", "key", "letter", "camera", "notebook", "pipe", "watch"];

    /// <summary>
    /// Two pages share one panel, and the tab buttons switch between them. Labels, the lock, the
    /// weekday values and the dropdown's options are filled in once the tree is on the stage.
    /// </summary>
    [Sample("Widgets/Controls")]
    static void Controls(GlobalContext context, Node stage)
    {
        var (dropdown, weekday, locked) = (Dropdown(), Stepper(new TextSpinner(), 560), LockableTab());
        var (first, second, hidden) = (Tab(), Tab(), Body("The second tab's page").Stretch());
        var page = Column(
            Gap.Large,
            Row(
                Gap.Large,
                OnOffSwitch().Do(s => s.IsOn = true),
                OnOffSwitch(),
                Checkbox().Do(c => c.IsOn = true),
                Checkbox()
            ),
            KnobSlider().Do(slider => slider.Value = 0.4f),
            dropdown,
            Stepper(new IntSpinner { maxValue = 50 }),
            weekday,
            InputBox().WithClearButton().Do(box => box.Text = "Amberlyn"),
            InputBox(multiLine: true).Tall(220).Do(box => box.Placeholder!.Text = "Write a message")
        );
        // A page is tied to its button by a UITab on the page. Both pages are stretched over the
        // same area, so without these two lines they would lie on top of each other.
        page.Stretch().With(new UITab { openTabButton = first });
        hidden.With(new UITab { openTabButton = second });
        // The third tab is there to show the locked look and has no page tied to it.
        var tabs = Tabs(first, second, locked).DockTop(104, -100, 48);
        stage.Containing(Page("Controls", Box(Panel(Surface.Paper, page, hidden, tabs).Stretch(0, 100, 0, 0))));
        first.SetAllLabels("First");
        second.SetAllLabels("Second");
        locked.locked = true;
        weekday.SetStringValues(["Monday", "Tuesday", "Wednesday"]);
        // The dropdown gets its services first, then its options. The label given as the third
        // argument is also one of the options in the list.
        dropdown.InitDependencies(context);
        dropdown.Init(
            null,
            null,
            UILabelConstants.Standard_Yes,
            [UILabelConstants.Standard_Yes, UILabelConstants.Standard_No, UILabelConstants.Standard_Continue]
        );
    }

    /// <summary>
    /// The Add button moves four of the widgets at once, while the timer runs by the server's clock
    /// and the red bars stand still.
    /// </summary>
    [Sample("Widgets/Bars")]
    static void Bars(GlobalContext context, Node stage)
    {
        var (counting, wrapping, timer) = (CountingBar(), CountingBar(Tone.Green), TimerBar());
        var ring = Art("ring").Sized(200).Tinted(Palette.Good).Do(image => image.Type = ImageType.Radial);
        // Drives the ring's fill, which is why the ring is given the Radial type above. At 5 of 8
        // it is 62.5 percent full, and three presses of Add bring it to the maximum.
        var dial = new ImageFillSlider
        {
            fillImage = ring,
            maxValue = 8,
            sliderValue = 5,
        };
        var chests = new SpriteItemCounter
        {
            itemCountImage = IconSlot(200),
            itemSprites = [.. Chests()],
            value = 1,
        };
        // Add captures the dial and the chests as well as the bars, so they must be assigned
        // before it is used as a delegate here, or the code won't compile.
        var add = SmallButton(Tone.Green, onClick: Add);
        // One sprite at four widths, two of them narrower than the bar's height of 40, to show how
        // the masked slider type copes with very short fills. The query is lazy and builds new
        // images on each enumeration, so spread it once.
        var caps = new[] { 12, 24, 40, 240 }.Select(width =>
            new VeskImage
            {
                Sprite = ThemeSprite("bar_fill_red"),
                m_MaskSprite = ThemeSprite("bar_fill_red"),
                type = VeskImageType.Slider,
            }
                .Sized(width, 40)
                .Node
        );
        var bars = Column(
            Gap.Large * 1.5f,
            counting,
            wrapping,
            timer,
            Row(Gap.Large, [.. caps]),
            Row(Gap.Large, ring.With(dial), chests.itemCountImage.With(chests)),
            add
        );
        stage.Containing(Page("Bars", bars));
        add.SetLabelText("Add");
        // Starts at 3 of 10 and gains 2 a press: 5, 7, 9, and the fourth press asks for 11, past
        // the maximum.
        counting.Init(3, 10);
        (wrapping.sliderWrapMode, wrapping.countUpUnitsPerSecond) = (SliderWrapMode.Wrapped, 60);
        // The wrap mode and speed are set before this call. From 1 a press of 65 leads to 66, and
        // the next to 131, past 100, which brings the wrapping into view. At 60 units a second one
        // press takes a little over a second to count up.
        wrapping.Init(1, 100);
        timer.InitDependencies(context);
        // The span runs from 30 seconds ago to 90 seconds ahead, so the timer opens with 30 of its
        // 120 seconds gone.
        timer.Reset(context.serverTime.NowMs - 30_000, context.serverTime.NowMs + 90_000);

        void Add()
        {
            counting.Add(2);
            wrapping.Add(65);
            dial.Add(1);
            chests.value++;
        }

        // Puts together sheet names such as "chest_wood" from the list of kinds; the order of the
        // words is the order of the sprites in the counter.
        static IEnumerable<Sprite> Chests() =>
            "wood silver gold royal"
                .Split(' ')
                .Select(kind => SpriteSheet.Get(GameConfigConstants.CommonUISheetName)[$"chest_{kind}"]);
    }

    /// <summary>
    /// The dots and the empty rows column are made first because the page strip and the scroll list
    /// are built around them. Panels and rows are added after the page is on the stage.
    /// </summary>
    [Sample("Widgets/Lists")]
    static void Lists(GlobalContext context, Node stage)
    {
        var (rows, dots) = (Column(Gap.Tight).ExpandChildren(), Row(Gap.Tight).Tall(44));
        var (pages, list) = (PageStrip(dots), ScrollList(rows));
        // The scroller sits on the list's own node and drives that list; the two round buttons
        // below call it.
        var scroller = list.Node.Add(new AutoScroller { scrollRect = list });
        var pager = Pager([.. Pictures.Skip(4).Select(Card)]);
        var icons = IconColumn(150, [.. Pictures.Take(5).Select(name => Art("TileIcons", name).Sized(110).Node)]);
        var jumps = Row(
            Gap.Large,
            RoundButton("up", scroller.ScrollToTop),
            RoundButton("down", scroller.ScrollToBottom)
        );
        var top = Row(Gap.Small, pages.Flex(), pager.Flex(), Box(icons.At(Align.Top)).Wide(150).StretchHeight())
            .Tall(400);
        stage.Containing(Page("Lists", Column(Gap.Small, top, dots, list.Flex(), jumps)));
        // Puts the icon column on a canvas one step above the stage's order, so it draws over the
        // rest of the page.
        icons.With(new SortingCanvas { SortingOrder = SortingCanvas.OrderOf(stage) + 1 });
        foreach (var name in Pictures.Take(4))
            pages.AddPanel(Card(name));
        // The row is the pattern the adder works from, and the counter is shared with its
        // callback. As the count goes up before it is read, the first row reads "Row 1".
        var (row, count) = (ListRow(120, Icon("star", 72), HeadingText().Aligned(TextAlign.Left).Flex()), 0);
        // Rows arrive through the coroutine repository and not in one go. The callback looks up
        // the row's label by type, so the pattern must keep a Label among its children or the
        // lookup has nothing to write to.
        _ = new DelayedListElementAdder<HorizontalGroup>(
            row,
            rows,
            30,
            context.coroutineRepository,
            added => added.Node.GetInChildren<Label>()!.Text = $"Row {++count}"
        );

        static Node Card(string name) => Panel(Surface.Card, Art("TileIcons", name));
    }

    /// <summary>
    /// Ten cells in three columns make four rows, the last holding just the draggable icon.
    /// </summary>
    [Sample("Widgets/Images")]
    static void Images(Node stage)
    {
        var coin = SpriteSheet.Get(GameConfigConstants.CommonUISheetName)["coin"];
        // Repeating has to be on because the UV rectangle below reaches 4, past the texture's own
        // range of 0 to 1. The 2 by 2 pixels are then laid four times each way, giving 8 by 8
        // squares.
        var checks = new Texture(2, 2, () => [90, 58, 34, 255, 242, 195, 91, 255, 242, 195, 91, 255, 90, 58, 34, 255])
        {
            Repeats = true,
        };
        var raw = new RawImage { Texture = checks, UvRect = new(0, 0, 4, 4) };
        // The indices name vertices that the next three lines add, in that order. The triangle
        // spans 200 by 180, which fits the cell's 220 square, and each corner has its own colour.
        var triangle = new MeshGraphic { Indices = { 0, 1, 2 } };
        triangle.Vertices.Add(new(new(-100, -90), default, Palette.Bad));
        triangle.Vertices.Add(new(new(100, -90), default, Palette.Good));
        triangle.Vertices.Add(new(new(0, 90), default, Palette.Gold));
        var grid = Grid(
            3,
            new(260, 330),
            Gap.Small,
            Cell(
                "Tiled",
                new Image
                {
                    Sprite = coin,
                    Type = ImageType.Tiled,
                    BorderScale = 0.3f,
                }
            ),
            Cell(
                "Filled",
                new Image
                {
                    Sprite = coin,
                    Type = ImageType.Filled,
                    FillAmount = 0.6f,
                    FillOrigin = Edge.Bottom,
                }
            ),
            Cell(
                "Radial",
                new Image
                {
                    Sprite = coin,
                    Type = ImageType.Radial,
                    FillAmount = 0.7f,
                    FillOrigin = Edge.Top,
                }
            ),
            Cell("Raw, moving", raw.With(new RawImageOffsetter { rawImage = raw, offsetPerSecond = new(0.5f) })),
            Cell("Mesh", triangle),
            Cell("Mask", Town().With(new SpriteMask { Sprite = ThemeSprite("icon_star") })),
            Cell("Inverted", Town().With(new SpriteMask { Sprite = ThemeSprite("icon_star"), Inverted = true })),
            Cell(
                "Soft mask",
                Town(Material.SmoothMaskable).With(new SmoothMaskMaterialSetter { mask = ThemeSprite("glow") })
            ),
            Cell("Locked", Locked(Icon("gift", 220))),
            Cell("Drag me", Box(Draggable(stage)))
        );
        stage.Containing(Page("Images", grid));

        // Without an argument the default material is used. The soft mask cell passes
        // SmoothMaskable, the material meant to go with the mask setter attached there.
        static Image Town(Material? material = null) =>
            new()
            {
                Sprite = SpriteSheet.Get("Backgrounds")["background_town"],
                Material = material ?? Material.Default,
            };
        // Sets the picture to 220 square whatever size it came with, so the cells line up.
        static Node Cell(string caption, Node picture) => Column(Gap.Small, picture.Sized(220), Body(caption, 34));
        // The changer is attached to the very image it lists as its target.
        static Image Locked(Image image) =>
            image.With(new LockedGraphicChanger { overrideMaterialImages = [image], locked = true });
    }

    /// <summary>
    /// While dragged, the icon is parented to the stage and so can leave its cell. When the drag
    /// ends, RestoreTransform puts it back, which lets the demo be tried again.
    /// </summary>
    static Node Draggable(Node stage)
    {
        var draggable = new DraggableUIElement { draggingParent = stage };
        draggable.onDraggingEnded += _ => draggable.RestoreTransform();
        return Art("TileIcons", "lens").With(draggable);
    }
}
