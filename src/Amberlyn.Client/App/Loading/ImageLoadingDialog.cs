/*
 * Lets a caller set or clear the title at any time, and closes through a fade that ends in
 * CloseImmediate.
 */
namespace Amberlyn.Client.App;

/// <summary>A loading dialog with a title line, which fades out over whatever has opened meanwhile.</summary>
public sealed partial class ImageLoadingDialog : LoadingDialog
{
    public SortingCanvas childCanvas = null!;
    public GUIFader fader = null!;
    public Node titleObject = null!;
    public Label titleText = null!;

    public override void InitDependencies(GlobalContext globalContext)
    {
        base.InitDependencies(globalContext);
        childCanvas.OverrideSorting = false;
        titleObject.Active = false;
    }

    public void SetTitle(string? title)
    {
        titleObject.Active = !string.IsNullOrEmpty(title);
        titleText.Text = title;
    }

    /// <summary>
    /// Once BeginClosing refuses, no second fade starts. Overriding the sorting puts the layout's
    /// order of 1 into effect for the fade.
    /// </summary>
    public override void Close()
    {
        if (!BeginClosing())
            return;
        childCanvas.OverrideSorting = true;
        fader.SetVisible(false, CloseImmediate);
    }
}
