/*
 * Drives an input field through a headless host with typed text, key presses and taps, then reads
 * back its text, caret and events. Each test starts from ShowFocused, which taps the field first,
 * because typing reaches it only while it holds the focus.
 */
using Amberlyn.Engine.Hosting;

namespace Amberlyn.Engine.Tests.Text;

public sealed class InputFieldTests
{
    [Fact]
    public void KeysEditAtTheCaretAndPastingKeepsToTheLimit()
    {
        using var host = new HeadlessHost();
        var field = ShowFocused(host);
        // Backspace takes the emoji whole, Shift+Left selects the Thai letter together with its
        // two marks, and the cut leaves the four Latin characters. Delete then removes the leading
        // bracket before the paste puts the Thai in front.
        host.Type("<b>cที่😀");
        host.Press(Key.Backspace);
        host.Press(Key.Shift, Key.Left);
        host.Press(Key.Control, Key.X);
        host.Press(Key.Home);
        host.Press(Key.Delete);
        host.Press(Key.Control, Key.V);
        Assert.Equal("ที่b>c", field.Text);

        field.CharacterLimit = 4;
        // The line break pastes as one space. The emoji is two chars long and would make five
        // against the limit of four, so the paste stops before it.
        host.Loop.Input.Clipboard.Text = "a\r\nb😀c";
        host.Press(Key.Control, Key.A);
        host.Press(Key.Control, Key.V);
        Assert.Equal("a b", field.Text);
        Assert.False(field.Placeholder!.Enabled);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void ALongTextScrollsAndAClickFindsItsLetter()
    {
        using var host = new HeadlessHost();
        var field = ShowFocused(host);
        host.Type(new string('m', 40));
        var letter = field.Label.Node.LocalToWorld(field.Label.Glyphs[37].Origin);
        Assert.True(field.Node.ContainsWorldPoint(letter));
        host.Tap(letter);
        Assert.Equal(37, field.Caret);
    }

    [Fact]
    public void EditingEndsBeforeTheClickThatTookTheFocus()
    {
        using var host = new HeadlessHost();
        List<string> events = [];
        var field = ShowFocused(host);
        field.EndEdit += events.Add;
        var save = host.Show(new Button().OnClick(() => events.Add("save")).Sized(200).At(0, -400));
        host.Type("Ada");
        host.Tap(save);
        host.Type("ignored");
        Assert.Equal(["Ada", "save"], events);
        Assert.Equal(("Ada", false), (field.Label.Text, host.Loop.Input.IsTyping));
    }

    // A clone, since that is how fields in lists and templates come about.
    static InputField ShowFocused(HeadlessHost host)
    {
        var template = InputField.Create(Ui.Solid(Color.White).Sized(400, 100), new(), new() { Text = "Name" }, 10);
        var field = host.Show(template.Clone(null));
        host.Tap(field);
        return field;
    }
}
