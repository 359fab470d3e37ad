/*
 * Shows a scrolling list of exhibits and switches between it and the stage. Open hides the list
 * before it opens an exhibit, and Escape clears the stage and brings the list back, so both paths
 * must keep the list's Active flag in step with the stage.
 */
using static Amberlyn.Gallery.DemoKit;

namespace Amberlyn.Gallery;

/// <summary>The list of layouts. A click opens one, and Escape comes back.</summary>
sealed class Browser(Stage stage) : Component
{
    /// <summary>
    /// Set by Show after the entries exist. Their click handlers read it only when clicked, by
    /// which time it is filled.
    /// </summary>
    Node list = null!;

    public static void Show(Stage stage, List<Exhibit> exhibits, Exhibit? first)
    {
        var browser = new Browser(stage);
        var entries = Ui.Column(12, [.. exhibits.Select(browser.Entry)]).Padding(40, 20).ExpandChildren();
        browser.list = Ui.Box(Backdrop(), Heading("Gallery", 84).DockTop(180), Ui.Scroll(entries).Stretch(0, 180, 0, 0))
            .Stretch();
        // The browser sits on the list's parent, so hiding the list does not hide the component
        // that waits for Escape.
        browser.Stretch().Containing(browser.list).Node.SetParent(RootCanvas.Current.Node);
        if (first != null)
            browser.Open(first);
    }

    protected override void Update()
    {
        // Without input, or while a text field has the keyboard, Escape does nothing here.
        if (GameLoop.Current.Input is not { IsTyping: false } input || !input.WasPressed(Key.Escape))
            return;
        stage.Clear();
        list.Active = true;
    }

    Node Entry(Exhibit exhibit)
    {
        var label = Body(exhibit.Name).Stretch(36, 8, 36, 16);
        (label.Align, label.Wrap, label.AutoSize) = (TextAlign.Left, false, true);
        return Piece("row").Tall(110).Containing(label).With(new Button().OnClick(() => Open(exhibit)));
    }

    void Open(Exhibit exhibit)
    {
        list.Active = false;
        _ = stage.Open(exhibit);
    }
}
