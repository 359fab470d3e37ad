namespace Amberlyn.Client.UI.Theme;

public static partial class Themed
{
    /// <summary>A bar of 600 by 52, unless it is sized, that counts in whole numbers and reads "3/5".</summary>
    public static SliderController CountingBar(Tone tone = Tone.Gold, bool showText = true)
    {
        var controller = new SliderController { valueText = BarText(), smoothing = new(0.12f) };
        controller.sliderValueTextVisible = showText;
        controller.slider = ProgressBar(tone, controller.valueText).With(controller);
        return controller.With(new SliderFillOffsetter { slider = controller.slider, zeroValuePx = 24 });
    }

    /// <summary>A bar that drains until a time, with the time left on it.</summary>
    public static TimerSlider TimerBar(Tone tone = Tone.Teal)
    {
        var timer = new TimerSlider { timerText = BarText() };
        timer.slider = Bar(new SmoothedSlider(), tone, timer.timerText).With(timer);
        return timer;
    }

    /// <summary>A slider with a knob for the player to drag.</summary>
    public static Slider KnobSlider()
    {
        var slider = new Slider { Fill = Art("slider_fill").Stretch(), Handle = Art("slider_knob") };
        return slider
            .Containing(
                Art("slider_track").StretchWidth(24, 24).Containing(Box(slider.Fill).Stretch()),
                Box(slider.Handle).StretchWidth(42, 42)
            )
            .Sized(600, 96);
    }

    /// <summary>An on/off switch. Its <see cref="SettingsSwitch"/> is on the same node.</summary>
    public static Toggle OnOffSwitch()
    {
        var overrider = new SpriteOverrider { overrideSprite = ThemeSprite("toggle_on") };
        var toggle = Clicking(new Toggle());
        var slide = new SettingsSwitch
        {
            toggle = toggle,
            handleParentTransform = Box(Art("toggle_knob")).Anchored(0, 0, 0.5f, 1),
            graphicChanger = new() { spriteOverriders = [overrider] },
            interpolationMode = InterpolationMode.EaseOut,
            slideTime = 0.15f,
        };
        return toggle
            .With(slide)
            .With(slide.graphicChanger)
            .Containing(Art("toggle_off").With(overrider).Containing(slide.handleParentTransform))
            .Sized(160, 96);
    }

    public static Toggle Checkbox()
    {
        var toggle = Clicking(new Toggle { Checkmark = Box(Art("checkbox_tick")).Playing(Clip.PopIn()) });
        return toggle.Containing(Art("checkbox").Containing(toggle.Checkmark)).Sized(96);
    }

    /// <summary>A check box that is a <see cref="ToggleButton"/>: an empty box that a tick fills while it is on.</summary>
    public static ToggleButton CheckToggle()
    {
        var toggle = new ToggleButton
        {
            selectedView = PictureButton(Art("checkbox").Containing(Box(Art("checkbox_tick")).Playing(Clip.PopIn())))
                .Stretch()
                .Named("Checked"),
            deselectedView = PictureButton(Art("checkbox")).Stretch().Named("Unchecked"),
        };
        return toggle.Containing(toggle.selectedView, toggle.deselectedView).Sized(96);
    }

    /// <summary>One tab, for <see cref="Tabs"/>.</summary>
    public static ToggleButton Tab(string? key = null) => AsTab(new ToggleButton(), key);

    /// <summary>A tab that shows a padlock beside its name while it is locked, and then takes no press.</summary>
    public static LockableToggleButton LockableTab(string? key = null)
    {
        var tab = AsTab(new LockableToggleButton(), key);
        var name = EdgedText(key, 40).Faded(0.8f);
        var face = Art("tab_off")
            .Containing(Row(Gap.Tight, Icon("lock", 56), name.Flex()).Padding(14, 8, 10, 4).Stretch());
        tab.lockedObject = face.Stretch(0, 12, 0, 0).Node;
        return tab.Containing(tab.lockedObject);
    }

    /// <summary>Tabs as wide as their words ask, the first of them chosen, to stand on top of a panel.</summary>
    public static ToggleButtonGroup Tabs(params ReadOnlySpan<ToggleButton> tabs)
    {
        var group = new ToggleButtonGroup();
        var row = Row(4).With(group).With(new EvenTextSize()).With(new WidthsByText()).StretchWidth().Tall(104);
        tabs[0].isOn = true;
        foreach (var tab in tabs)
        {
            tab.group = group;
            row.Containing(tab);
        }
        return group;
    }

    /// <summary>One dot of a row that shows the current page.</summary>
    public static SelectionDot PageDot()
    {
        var overrider = new SpriteOverrider { overrideSprite = ThemeSprite("dot_on") };
        var dot = new SelectionDot
        {
            spriteOverrider = overrider,
            selectedWidth = 56,
            nonSelectedScale = 0.75f,
        };
        dot.layoutElement = dot.Sized(44).Containing(Art("dot_off").With(overrider)).Node.Require<LayoutElement>();
        return dot;
    }

    /// <summary>A page dot that a tap switches on; the strip that it is bound to turns to its page.</summary>
    public static Toggle PageToggle()
    {
        // On the dot's own node, which it sizes, so that the row lays the toggle out as the dot.
        var toggle = new Toggle { TintsTarget = false };
        PageDot().With(toggle);
        return Clicking(toggle);
    }

    /// <summary>A box to type in, of 720 by 112 unless it is sized. A limit of 0 is none.</summary>
    public static InputField InputBox(string? placeholderKey = null, int characterLimit = 0, bool multiLine = false)
    {
        var text = BodyText().Aligned(TextAlign.Left).Do(label => label.AutoSize = false);
        var hint = BodyText(placeholderKey).Aligned(TextAlign.Left).Tinted(Palette.FadedInk.WithAlpha(0.7f));
        var field = InputField.Create(Art("input_box"), text, hint, new Insets(32, 16));
        (field.CharacterLimit, field.MultiLine) = (characterLimit, multiLine);
        return field.Sized(720, multiLine ? 300 : 112);
    }

    /// <summary>Scrolls a column or grid, with a bar at its right while there is more than fits.</summary>
    public static ScrollView ScrollList(Node content) => Scroll(content).WithScrollbar();

    /// <summary>Narrows a vertical scroll view's viewport and puts a bar beside it.</summary>
    public static T WithScrollbar<T>(this T view)
        where T : ScrollView
    {
        var bar = new Scrollbar { View = view, Handle = Art("scrollbar_thumb").Stretch() };
        view.Viewport.Stretch(0, 0, 28, 0);
        return view.Containing(bar.DockRight(20).Containing(Art("scrollbar_track").Stretch(), bar.Handle));
    }

    static T AsTab<T>(T tab, string? key)
        where T : ToggleButton
    {
        tab.selectedView = View("tab_on", HeadingText(key, TypeSize.Body).OneLine()).Stretch();
        tab.deselectedView = View("tab_off", EdgedText(key, 40)).Stretch(0, 12, 0, 0);
        return tab.Containing(tab.selectedView, tab.deselectedView).Stretch().Named(key ?? "Tab");

        static CustomButton View(string sprite, Label label) =>
            PictureButton(Art(sprite).Containing(label.Stretch(5, 8, 5, 4)));
    }

    static Toggle Clicking(Toggle toggle)
    {
        var trigger = new ClickEventTrigger();
        trigger.onPointerClick += () => PlayPressSound(ButtonSelectionState.Pressed);
        return toggle.With(trigger);
    }
}
