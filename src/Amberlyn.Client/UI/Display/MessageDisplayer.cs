namespace Amberlyn.Client.UI.Display;

/// <summary>A line of text that shows itself for a moment.</summary>
public sealed class MessageDisplayer : Component
{
    public Label messageText = null!;
    public SimpleAnimation animator = null!;
    public SortingCanvas canvas = null!;
    public string? lastMessage;

    public TextMaterial textMaterial
    {
        get => messageText.FontMaterial;
        set => messageText.FontMaterial = value;
    }

    public void ShowMessage(string message)
    {
        messageText.Text = message;
        if (message != lastMessage)
            animator.Rewind();
        lastMessage = message;
        animator.Play();
    }

    /// <summary>At 0 it is drawn in its place among its siblings.</summary>
    public void SetCanvasOrder(int order) => (canvas.OverrideSorting, canvas.SortingOrder) = (order != 0, order);
}
