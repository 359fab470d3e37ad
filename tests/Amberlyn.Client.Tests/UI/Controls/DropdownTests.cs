/*
 * Checks how tall a dropdown's open list is and what its label reads with no entry chosen. Open
 * sets the names before Init, opens the list and steps two frames, so the tests measure it after
 * layout has had time to run. xUnit builds one instance, and so one TestApp, for each case, and
 * Dispose ends it.
 */
namespace Amberlyn.Client.Tests.UI.Controls;

public sealed class DropdownTests : IDisposable
{
    readonly TestApp app = new();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// The list's height stays between two and four dropdowns: one name still gives two, three
    /// names give three, seven stop at four.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 3)]
    [InlineData(7, 4)]
    public void TheListHangsAsManyDropdownsDeepAsItShowsWholeEntriesEachAsTallAsTheDropdown(int names, int shown)
    {
        var dropdown = Open([.. Enumerable.Range(0, names).Select(i => $"Entry{i}")], "Entry0");

        var list = dropdown.scrollviewRectTr;
        Assert.Equal(shown * dropdown.Node.Height, list.Height, 0.01f);
        Assert.All(Entries(dropdown), entry => Assert.Equal(list.Height / shown, entry.Height, 0.01f));
        // The frame leaves the list its whole height, so the entries it shows are whole.
        var room = dropdown.dropdownItemsParent.Parent!.WorldRect;
        // With seven names only the first four entries must fit; the others may lie outside the
        // frame.
        Assert.All(
            Entries(dropdown).Take(shown),
            entry => Assert.True(entry.WorldRect.Y >= room.Y - 0.01f && entry.WorldRect.YMax <= room.YMax + 0.01f)
        );
    }

    [Fact]
    public void WithNoEntryChosenAndNoneByDefaultTheLabelSaysTheTextIsMissing()
    {
        var dropdown = Open(["Standard_OK", "Standard_No"], selected: null);

        Assert.Equal(LocalisationRepository.INVALID, dropdown.selectedItemName.Text);
        Assert.Null(dropdown.currentSelectedItemName);
    }

    CustomDropdown Open(List<string> names, string? selected)
    {
        var dropdown = Dropdown();
        dropdown.dropdownItemNames = names;
        dropdown.Node.SetParent(app.Context.rootUI.dialogHuds);
        dropdown.InitDependencies(app.Context);
        dropdown.Init(null, selectedName: selected);
        dropdown.ToggleDropdownList();
        app.Step(2);
        return dropdown;
    }

    static IEnumerable<Node> Entries(CustomDropdown dropdown) =>
        dropdown.dropdownItemsParent.Children.Where(entry => entry.Active);
}
