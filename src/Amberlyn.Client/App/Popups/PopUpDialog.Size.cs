namespace Amberlyn.Client.App;

// Sizes are fractions of the screen area, the parent of both the frame and the areas above and below it. A height is a
// fraction of the height that layouts are drawn for: on a taller screen a frame keeps its size, and has more room around.
public partial class PopUpDialog
{
    /// <summary>A height given as a fraction of the drawn-for height, as a fraction of this screen's.</summary>
    static float OfScreen(float height) => height * RootCanvas.Height / RootCanvas.Current.Node.Height;

    /// <summary>The centre the frame was last placed on, which a change of height keeps.</summary>
    float? placedCenter;

    /// <param name="verticalCenter">The share of the free height that lies below the frame.</param>
    public void SetPopupSize(float width, float height, float verticalCenter)
    {
        placedCenter = verticalCenter;
        height = OfScreen(height);
        var (margin, bottom) = ((1 - width) / 2, (1 - height) * verticalCenter);
        popupFrame.AnchorMin = new(margin, bottom);
        popupFrame.AnchorMax = new(1 - margin, bottom + height);
        belowPopupAreaRoot?.AnchorMax = new(1, Math.Clamp(bottom, 0, 1));
        abovePopupAreaRoot?.AnchorMin = new(0, Math.Clamp(bottom + height, 0, 1));
    }

    /// <summary>Keeps the top edge where it is.</summary>
    public void ChangePopupHeight(float height) => SetFrameHeight(OfScreen(height));

    /// <summary>
    /// Keeps the centre that the frame was placed on, the popup's own where it names one: a popup that changes its
    /// height does not move to the frame's default place.
    /// </summary>
    public void ChangePopupHeightCentered(float height)
    {
        height = OfScreen(height);
        var center = placedCenter ?? verticalPopupCenter;
        popupFrame.AnchorMax = popupFrame.AnchorMax with { Y = (1 - height) * center + height };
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
