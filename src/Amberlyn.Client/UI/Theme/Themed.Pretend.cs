namespace Amberlyn.Client.UI.Theme;

// The end of every sheet that stands in for an outside service: what it pretends, then give up or go on.
public static partial class Themed
{
    /// <summary>The note that says what the sheet pretends and what it does not do.</summary>
    public static Node PretendNote(string key) =>
        Column(BodyText(key).Wrapping()).On(Surface.Inset, Gap.Medium).StretchWidth();

    /// <summary>The two buttons side by side, the one that gives up first.</summary>
    public static Node PretendChoice(CustomButton cancel, CustomButton confirm) =>
        Row(Gap.Medium, cancel.Sized(420, 150), confirm.Sized(420, 150));

    /// <summary>
    /// A sheet over a veil: a paper panel at the foot of the screen with the service's icon and title, the sheet's own
    /// body, the note and the two buttons. Without a height the panel takes the height of what it holds.
    /// </summary>
    /// <param name="texts">The service's icon; the sheet's text prefix, whose "_Title", "_Cancel" and the confirm word's
    /// texts it shows, with the note's text after the prefix; the buttons' names start with <c>Name</c>.</param>
    public static Node PretendSheet(
        PretendSheet sheet,
        PretendTexts texts,
        out CustomButton confirm,
        float? height,
        params Node[] body
    )
    {
        var (prefix, name) = (texts.Prefix, texts.Name);
        sheet.cancelButton = SecondaryButton($"{prefix}_Cancel").Named($"{name}Cancel");
        confirm = PrimaryButton($"{prefix}_{texts.Confirm}").Named($"{name}{texts.Confirm}");
        var (icon, titleKey, noteKey) = (texts.Icon, $"{prefix}_Title", $"{prefix}_{texts.Note}");
        var choice = (Cancel: sheet.cancelButton, Confirm: confirm);
        var group = sheet.group = new CanvasGroup { Alpha = 0 };
        var panel = Column(
                Gap.Medium,
                [
                    Row(Gap.Small, Icon(icon, 60), HeadingText(titleKey, TypeSize.Heading)),
                    Divider(),
                    .. body,
                    PretendNote(noteKey),
                    PretendChoice(choice.Cancel, choice.Confirm),
                ]
            )
            .On(Surface.Paper, Gap.Large)
            .AlignChildren(Align.Center);
        var placed = height is { } tall
            ? panel.DockBottom(tall, 40, 40)
            : panel.At(Align.Bottom, 0, 40).StretchWidth(40, 40);
        return Box(Veil(), placed).Stretch().With(group);
    }
}

/// <summary>What names a pretend sheet: see <see cref="Themed.PretendSheet"/>.</summary>
public readonly record struct PretendTexts(string Icon, string Prefix, string Note, string Confirm, string Name);
