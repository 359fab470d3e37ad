/*
 * Builds the node tree of the developer panel and the rows for its options. Layout stores the
 * background, the empty options column and the log label in the view as it builds them, so it has
 * to run before Init, which dereferences all three. Init then adds one CategoryBlock for each
 * category, and OptionButton picks the control for each option in it.
 */
namespace Amberlyn.Client.DevTools;

public sealed partial class DebugPanelView
{
    /// <summary>Above every screen of the game, the tutorial's lifted pieces and pointer included.</summary>
    const int AboveAll = short.MaxValue;

    [Layout(Address)]
    static Node Layout(DebugPanelView view) =>
        Box(
                view.background = Veil(),
                Column(
                        Gap.Small,
                        TitleText("DebugPanel_Title").Sized(800, 100),
                        Panel(
                                Surface.Dark,
                                Scroll(view.options = Column(Gap.Medium).ExpandChildren()).Stretch(Gap.Medium)
                            )
                            .Stretch()
                            .Flex(3),
                        EdgedText("DebugPanel_Log").Sized(800, 60),
                        Panel(
                                Surface.Dark,
                                Scroll(Column(view.logText = LightText(size: 26).Aligned(TextAlign.Left)))
                                    .Stretch(Gap.Medium)
                            )
                            .Stretch()
                            .Flex(2)
                    )
                    // One plate under the headings too: the game seen through the veil made them hard to read.
                    .On(Surface.Dark)
                    .Stretch(Gap.Small),
                CloseButton(() => view.Node.Destroy()).At(Align.TopRight, -Gap.Medium, -Gap.Medium)
            )
            .With(new SortingCanvas { SortingOrder = AboveAll })
            .Stretch();

    /// <summary>
    /// The options are enumerated once, while the block is built, so one registered later gets no
    /// row here.
    /// </summary>
    static Node CategoryBlock(string name, IEnumerable<DebugOption> category) =>
        Column(
            Gap.Small,
            EdgedText().Tall(60).Do(heading => heading.Text = name),
            // One option to a line, so that the long names of options keep their full size.
            Grid(1, new(940, 110), Gap.Small, [.. category.Select(OptionButton)])
        );

    /// <summary>
    /// An option that carries a value becomes an edit box, and its Run is not wired to anything
    /// here.
    /// </summary>
    static Node OptionButton(DebugOption option) =>
        option.Value is { } value
            ? ValueBox(option.Name, value)
            : SmallButton(Tone.Teal, onClick: option.Run).Do(button => button.SetLabelText(option.Name));

    static Node ValueBox(string name, DebugValue value)
    {
        var field = InputBox(characterLimit: 60).Sized(930, 80);
        field.SetTextWithoutNotify(value.Read());
        field.EndEdit += text =>
        {
            // For a whole number, text that does not parse as a 32-bit integer, such as "12.5",
            // "3000000000" or nothing, is not written.
            if (!value.WholeNumber || int.TryParse(text, out _))
                value.Write(text);
            // Reading back replaces rejected text with the value still held, and shows an accepted
            // one as the option reports it.
            field.SetTextWithoutNotify(value.Read());
        };
        return Column(0, LightText(null, 26).Sized(930, 36).Do(label => label.Text = name), field).Named(name);
    }
}
