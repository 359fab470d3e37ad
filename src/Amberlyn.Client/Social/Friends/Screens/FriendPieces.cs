namespace Amberlyn.Client.Social;

/// <summary>What the rows of friends, messages and gifts share: a paper row that may be pressed, and a player on it.</summary>
static class FriendPieces
{
    public const float RowHeight = 150;

    /// <summary>A row with room under the name for two lines of small print, as a long language's "last seen" takes.</summary>
    public const float TwoLineRowHeight = 172;

    /// <summary>The count of friends beside its title, and the red edge it wears once no more friends fit.</summary>
    public static Label FriendCount(out TextMaterial atLimit)
    {
        atLimit = EdgeOf(Tone.Red);
        return HeadingText(null, TypeSize.Body).OneLine();
    }

    /// <summary>"count/maximum", in the limit's look at the limit when there is one, else in the count's own.</summary>
    public static void ShowFriendCount(Label count, int total, int maximum, TextMaterial? atLimit, TextMaterial? below)
    {
        count.Text = FriendsService.FriendCountText(total, maximum);
        count.FontMaterial = total >= maximum && atLimit is not null ? atLimit : below ?? count.FontMaterial;
    }

    /// <summary>A row whose whole face is the pressable area, when one is given; the content lies on top.</summary>
    public static Node PressableRow(CustomButton? face, params ReadOnlySpan<Node?> content) =>
        Box(
                Panel(Surface.Row).Stretch(),
                face?.Blocking().Stretch(),
                Row(Gap.Small, content).Padding(Gap.Medium, 8, Gap.Medium, 16).Stretch()
            )
            .StretchWidth()
            .Tall(RowHeight);

    /// <summary>A picture, and the name with a line below it; what stands beside the name leaves the line its width.</summary>
    public static (Node Avatar, Node Texts) Player(
        out FacebookPlayerDisplay display,
        Label? caption,
        float size = 112,
        Node? besideName = null
    )
    {
        display = PlayerPieces.PlayerDisplay(
            out var avatar,
            HeadingText(null, 44).OneLine().Aligned(TextAlign.Left),
            size
        );
        Node name = besideName is null
            ? display.playerNameText!.StretchWidth()
            : Row(Gap.Small, display.playerNameText!.Flex(), besideName).StretchWidth();
        var texts = Column(0, name, caption?.StretchWidth()).AlignChildren(Align.Left).Flex().StretchHeight();
        return (avatar, texts);
    }

    /// <summary>The small mark of a friend from the social network, in a corner of the picture.</summary>
    public static Node SocialMark() => Badge(Sign("link", 40));
}
