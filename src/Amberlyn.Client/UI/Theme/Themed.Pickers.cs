namespace Amberlyn.Client.UI.Theme;

public static partial class Themed
{
    /// <summary>Dresses a spinner as a well between a minus and a plus, or two arrows if it holds texts.</summary>
    public static T Stepper<T>(T spinner, float width = 480)
        where T : IntSpinner
    {
        var (less, more) = spinner is TextSpinner ? ("back", "next") : ("minus", "plus");
        spinner.valueDisplay = HeadingText(null, 48).OneLine();
        return spinner
            .Containing(
                Panel(Surface.Inset).Stretch(52, 8),
                spinner.valueDisplay.Stretch(116, 8),
                spinner.reduceValueButton = RoundButton(less, tone: Tone.Teal).At(Align.Left),
                spinner.increaseValueButton = RoundButton(more, tone: Tone.Teal).At(Align.Right)
            )
            .Sized(width, 110);
    }

    /// <summary>A drop-down list whose entries open over whatever lies below it.</summary>
    public static CustomDropdown Dropdown(float width = 560)
    {
        var dropdown = new CustomDropdown { dropdownItemsParent = Column().ExpandChildren() };
        var item = dropdown.dropdownItemPrefab = new DropdownItem();
        item.button = Entry(Panel(Surface.Row), item.icon = IconSlot(64), item.itemNameText = BodyText(), null);
        dropdown.dropdownToggle = Entry(
            Art("input_box"),
            dropdown.selectedItemIcon = IconSlot(64),
            dropdown.selectedItemName = BodyText(),
            Sign("down", 52).Tinted(Palette.Ink)
        );
        // The entries fill the list's whole height, and its wooden frame lies above and below it: a list as deep as its
        // entries then shows each of them whole. The list sits the frame's top edge lower, so the frame starts below the
        // toggle.
        dropdown.scrollviewRectTr = Box(
                Panel(Surface.Wood).Stretch(0, -16, 0, -26).Blocking(),
                ScrollList(dropdown.dropdownItemsParent).Stretch(16, 0, 16, 0)
            )
            .Anchored(0, -2, 1, 0)
            .Do(list => list.AnchoredPosition = new(0, -16))
            .With(new LiftedCanvas())
            .Hidden();
        return dropdown
            .Containing(dropdown.dropdownToggle, dropdown.scrollviewRectTr, item.Containing(item.button).Hidden())
            .Sized(width, 112);

        static CustomButton Entry(Image face, Image icon, Label name, Node? sign) =>
            PictureButton(
                    face.Containing(
                        Row(Gap.Small, icon, name.OneLine().Aligned(TextAlign.Left).Flex(), sign).Stretch(28, 4, 28, 10)
                    )
                )
                .Stretch();
    }

    /// <summary>Puts a cross that empties the box at its right end, and an <see cref="InputFieldController"/> on its node.</summary>
    public static InputField WithClearButton(this InputField field)
    {
        var clear = RoundButton("cross", () => field.Text = "", Tone.Red, 68).At(Align.Right, -20);
        var controller = new InputFieldController { inputField = field, clearButton = clear };
        field.ValueChanged += controller.OnTextChanged;
        var textArea = field.Label.Node.Parent!;
        textArea.OffsetMax -= new Vector2(70, 0);
        return field.With(controller).Containing(clear);
    }

    /// <summary>Pages side by side that can be swiped, added with <c>AddPanel</c>. Their dots go into a row, if given.</summary>
    public static PageScrollHandler PageStrip(Node? dotRow = null)
    {
        var pages = new PageScrollHandler
        {
            panelParent = Row().Stretch(),
            pageIndicatorParent = dotRow,
            pageIndicatorPrefab = PageDot().Hidden(),
        };
        return pages
            .With(new PageScroller { pageChangeHandler = pages, dragTargetTransform = pages.panelParent })
            .Containing(pages.panelParent, pages.pageIndicatorPrefab)
            .Clipped()
            .Stretch();
    }

    /// <summary>A column of icons of one size, which opens downwards when there are more than three.</summary>
    public static ExpandableUIIconList IconColumn(float width, params ReadOnlySpan<Node?> icons)
    {
        var arrow = new SpriteOverrider { overrideSprite = ThemeSprite("icon_up") };
        var list = new ExpandableUIIconList
        {
            containerLayoutGroup = Column(Gap.Small, icons).Padding(0, Gap.Small, 0, Gap.Tight).At(Align.Top),
            expandButton = PictureButton(IconSlot(0).Containing(Sign("down", 56).With(arrow))).DockBottom(72),
            expandButtonIconOverrider = arrow,
            animationDuration = 0.3f,
        };
        // With nothing hidden the list dims the chevron and takes its input away, so it reads as the column's foot.
        list.buttonCanvasGroup = list.expandButton.Node.Add<CanvasGroup>();
        return list.Containing(
                Panel(Surface.Dark).Stretch(),
                Box(list.containerLayoutGroup).Stretch(0, 0, 0, 72).Clipped(),
                list.expandButton
            )
            .Sized(width)
            .Pivoted(Align.Top);
    }

    /// <summary>Draws just above the layer that it is in, whichever that is.</summary>
    sealed class LiftedCanvas : Component
    {
        protected override void OnEnable() =>
            Node.GetOrAdd<SortingCanvas>().SortingOrder = SortingCanvas.OrderOf(Node.Parent) + 1;
    }
}
