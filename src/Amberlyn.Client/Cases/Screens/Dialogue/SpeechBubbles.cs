namespace Amberlyn.Client.Cases;

/// <summary>What the two dialogs of speech bubbles share: the list the bubbles stack in, its close button and motion.</summary>
public static class SpeechBubbles
{
    /// <summary>A column kept to the bottom of a scroll view, holding the two bubble templates.</summary>
    public static ScrollView List(Node firstSpeaker, Node otherSpeaker, float area, out Node messageParent)
    {
        var column = Column(Gap.Medium, firstSpeaker, otherSpeaker)
            .AlignChildren(Align.Bottom)
            .ExpandChildren()
            .Padding(Gap.Medium, Gap.Large)
            .AtLeast(height: area);
        messageParent = column.Node;
        var scroll = Scroll(column).DockBottom(area, 210);
        scroll.Movement = ScrollMovement.Clamped;
        return scroll;
    }

    /// <summary>The button that ends a conversation, popping in and shrinking away.</summary>
    public static CustomButton CloseButton(out SimpleAnimation animation)
    {
        var button = PrimaryButton().At(Align.Bottom, 0, 40);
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

    /// <summary>Eases the newest bubble into view at a steady speed, in canvas units a second.</summary>
    public static IEnumerable<Wait> ScrollToBottom(ScrollView scroll, float speed)
    {
        yield return Wait.NextFrame;
        var content = scroll.Content;
        var distance = content.Height - content.Parent!.Height - content.AnchoredPosition.Y;
        if (distance <= 0)
            yield break;
        var (duration, start) = (distance / speed, scroll.VerticalNormalizedPosition);
        for (var t = 0f; t < 1; )
        {
            t += Clock.Delta / duration;
            scroll.VerticalNormalizedPosition = Interpolator.Interpolate(start, 0, t, InterpolationMode.EaseOut);
            yield return Wait.NextFrame;
        }
        scroll.VerticalNormalizedPosition = 0;
    }

    /// <summary>Hides the bubbles newest first, pausing only after those that are on screen.</summary>
    public static IEnumerable<Wait> HideNewestFirst<T>(IReadOnlyList<T> bubbles, Action<T> hide, float between)
        where T : Component
    {
        var screenHeight = RootCanvas.Current.Node.WorldRect.Height;
        for (var i = bubbles.Count - 1; i >= 0; i--)
        {
            hide(bubbles[i]);
            if (bubbles[i].Node.Position.Y < screenHeight)
                yield return Wait.Seconds(between);
        }
    }
}
