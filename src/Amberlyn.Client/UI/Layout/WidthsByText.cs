namespace Amberlyn.Client.UI.Layout;

/// <summary>
/// Shares a row among its children by how long their words run, with an even part for each: tabs of one short and one
/// long word then both stand at a readable size, where equal shares would shrink every tab to the longest word's fit.
/// </summary>
public sealed class WidthsByText : Component
{
    /// <summary>The even part of each child's share, in canvas units of text.</summary>
    const float EvenPart = 120;

    int seen;

    protected override void LateUpdate()
    {
        var hash = new HashCode();
        foreach (var child in Node.Children)
        foreach (var label in child.GetAllInChildren<Label>(includeInactive: true))
            hash.Add(label.Text);
        if (hash.ToHashCode() == seen)
            return;
        seen = hash.ToHashCode();
        foreach (var child in Node.Children)
        {
            var words = child
                .GetAllInChildren<Label>(includeInactive: true)
                .Select(label => label.Text.Length == 0 ? 0 : label.PreferredWidth)
                .DefaultIfEmpty(0)
                .Max();
            child.Require<LayoutElement>().Flex = EvenPart + words;
        }
    }
}
