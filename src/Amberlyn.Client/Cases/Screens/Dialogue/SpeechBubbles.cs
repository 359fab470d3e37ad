namespace Amberlyn.Client.Cases;

/// <summary>The layout pieces of the two dialogs of speech bubbles: the list the bubbles stack in, and its close button.</summary>
public static class SpeechBubbles
{
    /// <summary>Where the buttons stand: above the hub's navigation bar, which the case scene keeps.</summary>
    public const float AboveNavigation = 216;

    /// <summary>The bubbles begin above the buttons.</summary>
    const float ButtonRow = AboveNavigation + 170;

    /// <summary>A column kept to the bottom of a scroll view, holding the two bubble templates.</summary>
    public static ScrollView List(Node firstSpeaker, Node otherSpeaker, float area, out Node messageParent)
    {
        var column = Column(Gap.Medium, firstSpeaker, otherSpeaker)
            .AlignChildren(Align.Bottom)
            .ExpandChildren()
            .Padding(Gap.Medium, Gap.Large)
            .AtLeast(height: area);
        messageParent = column.Node;
        var scroll = Scroll(column).DockBottom(area, ButtonRow);
        scroll.Movement = ScrollMovement.Clamped;
        // Older lines fade out at the top as they scroll away, rather than being sliced off at a hard edge.
        scroll.Node.Add(new SpriteMask { Sprite = ThemeSprite("fade_top"), ShowGraphic = false });
        return scroll;
    }

    /// <summary>The button that ends a conversation, popping in and shrinking away.</summary>
    public static CustomButton CloseButton(out SimpleAnimation animation)
    {
        var button = PrimaryButton().At(Align.Bottom, 0, AboveNavigation);
        animation = button.Node.Add(
            new SimpleAnimation
            {
                clips =
                [
                    new("show", 0.3f) { Scale = Curve.Eased(0.6f, 1, Ease.OutBack) },
                    new("hide", 0.2f) { Scale = [1, 0.7f], Opacity = [1, 0] },
                ],
            }
        );
        return button;
    }
}
