namespace Amberlyn.Client.Economy;

/// <summary>One titled group of cards. A lone card in the last row moves to a holder of its own, where it is centred.</summary>
public sealed class ShopSection : Component
{
    public DynamicGridLayout gridLayout = null!;
    public Node itemElementParent = null!;
    public Node lastItemElementParent = null!;
    public Label titleText = null!;
    public bool arrangeIfNeeded;

    public int columnConstraint => gridLayout.constraintCount;

    public void SetTitleText(string title)
    {
        titleText.Text = title;
        titleText.Node.Parent?.Active = title.Length > 0;
    }

    public void SetGrid(int columns, float aspectRatio)
    {
        (gridLayout.constraintCount, gridLayout.aspectRatio) = (columns, aspectRatio);
        gridLayout.UpdateGrid();
    }

    /// <summary>Arranges at the end of the frame, once the fill has placed every card.</summary>
    public void ArrangeIfNeeded() => arrangeIfNeeded = true;

    protected override void LateUpdate()
    {
        if (!arrangeIfNeeded)
            return;
        arrangeIfNeeded = false;
        foreach (var lone in lastItemElementParent.Children.ToArray())
            lone.SetParent(itemElementParent);
        var active = itemElementParent.Children.Where(child => child.Active).ToList();
        var columns = columnConstraint;
        if (active.Count > 0 && (columns == 0 ? active.Count : active.Count % columns) == 1)
            active[^1].SetParent(lastItemElementParent);
        lastItemElementParent.Active = lastItemElementParent.Children.Count > 0;
    }
}
