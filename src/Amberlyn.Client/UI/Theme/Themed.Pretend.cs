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
}
