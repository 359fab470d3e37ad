namespace Amberlyn.Client.App;

// Sizes are fractions of the screen area, the parent of both the frame and the areas above and below it.
public partial class PopUpDialog
{
    /// <summary>The height of the screen area, in units: what a height of 1 is.</summary>
    public float areaHeight => popupFrame.Parent!.Height;

    /// <param name="verticalCenter">The share of the free height that lies below the frame.</param>
    public void SetPopupSize(float width, float height, float verticalCenter)
    {
        var (margin, bottom) = ((1 - width) / 2, (1 - height) * verticalCenter);
        popupFrame.AnchorMin = new(margin, bottom);
        popupFrame.AnchorMax = new(1 - margin, bottom + height);
        belowPopupAreaRoot?.AnchorMax = new(1, Math.Clamp(bottom, 0, 1));
        abovePopupAreaRoot?.AnchorMin = new(0, Math.Clamp(bottom + height, 0, 1));
    }

    /// <summary>Keeps the top edge where it is.</summary>
    public void ChangePopupHeight(float height) => SetFrameHeight(height);

    /// <summary>Places the frame on the frame's own centre; the areas above and below stay as they are.</summary>
    public void ChangePopupHeightCentered(float height)
    {
        popupFrame.AnchorMax = popupFrame.AnchorMax with { Y = (1 - height) * verticalPopupCenter + height };
        SetFrameHeight(height);
    }

    void SetFrameHeight(float height) =>
        popupFrame.AnchorMin = popupFrame.AnchorMin with { Y = popupFrame.AnchorMax.Y - height };

    void ShapeFor(UIPopup content)
    {
        var center = content.verticalPopupCenter >= 0 ? content.verticalPopupCenter : verticalPopupCenter;
        SetPopupSize(content.width, content.height, center);
        closeButton.SetActive(content.HasCloseButton);
        btnBehindPopup.Interactable = content.CloseOnClickBehindPopup;
    }
}
