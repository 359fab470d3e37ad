namespace Amberlyn.Client.MetaGames;

public sealed partial class StandardTournamentMetaGamePopup
{
    /// <summary>
    /// The trophy and the score over the board, with how to earn points and the time left under it, and the prizes
    /// along the way between the two where the tournament has them.
    /// </summary>
    [Layout(Address)]
    static Node Layout(StandardTournamentMetaGamePopup popup)
    {
        popup.address = Address;
        popup.titleObjects = Banner(popup.bannerName = RibbonText());
        var score = HeadingText().Aligned(TextAlign.Center);
        popup.playerCurrencyAmountText = score;
        popup.mergeInstructionText = BodyText().Wrapping().Aligned(TextAlign.Center);
        popup.joinInstructionText = HeadingText().Wrapping().Aligned(TextAlign.Center);
        popup.joinCurrencyImage = IconSlot(260);
        popup.joinDescriptionText = BodyText().Wrapping().Aligned(TextAlign.Center);
        popup.collectTokenTextWithLeaderboard = CaptionText().Wrapping().Aligned(TextAlign.Center);
        popup.rewardsForTopPlayersText = BodyText().Tinted(Palette.Good).Aligned(TextAlign.Center);
        popup.rewardsForTopPlayersParentObj = popup.rewardsForTopPlayersText.StretchWidth().Tall(56).Node;
        popup.endTimeDisplay = EndTimePill(520);
        popup.tipsButton = RoundButton("info", tone: Tone.Teal, size: 88);
        popup.seeAllButton = LinkButton("Standard_SeeAll").Sized(360, SeeAllHeight).Hidden();
        popup.seeAllButton.buttonLabel!.Aligned(TextAlign.Right);
        // The board sits under a tab of its own, which stays on and out of sight.
        var tab = Tab().Do(toggle => toggle.isOn = true).Hidden();
        popup.leaderBoard = StandardLeaderBoard.Build(tab);
        // The words end short of the close button on the frame's corner, however long they run in a language; the info
        // button stands at the row's foot beside them, clear of both the trophy and the close button.
        var header = Row(
                Gap.Medium,
                Box(Glow(220), Icon("trophy", 150)).Sized(170),
                Column(Gap.Tight, score.Tall(64), popup.mergeInstructionText.Tall(90)).Sized(500, 160).Node,
                Box(popup.tipsButton.At(Align.Bottom)).Sized(88, 170)
            )
            .Tall(170);
        // The prizes along the way, for a tournament that has them.
        popup.progressBar = Layouts.Build<MetaGameRewardMarkerProgressBar>(MetaGameRewardMarkerProgressBar.Address);
        popup.progressBarArea = Box(popup.progressBar.At(Align.Center))
            .StretchWidth()
            .Tall(popup.progressBar.Node.Height)
            .Hidden();
        return PopupColumn(
            header,
            popup.rewardsForTopPlayersParentObj,
            popup.progressBarArea,
            // The board takes what the other parts leave; before the player has joined, the way to join does.
            JoinPanel(popup),
            popup.boardArea = BoardArea(popup, tab),
            popup.collectTokenTextWithLeaderboard.StretchWidth().Tall(60),
            popup.endTimeDisplay
        );
    }

    const float SeeAllHeight = 64;

    /// <summary>
    /// The board, with the link to the whole board on its top right corner: half of it stands in the gap above the
    /// board, so the link costs the rows a sliver rather than a line of their own.
    /// </summary>
    static Node BoardArea(StandardTournamentMetaGamePopup popup, ToggleButton tab) =>
        Box(
                Box(popup.leaderBoard, tab).Stretch(0, SeeAllHeight - Gap.Medium, 0, 0),
                popup.seeAllButton.At(Align.TopRight, -Gap.Small, Gap.Medium)
            )
            .StretchWidth()
            .Flex();

    /// <summary>
    /// Before the first point: the race's badge in a burst of light on an inset card, what it takes to join, and what
    /// the race is about.
    /// </summary>
    static Node JoinPanel(StandardTournamentMetaGamePopup popup)
    {
        var rays = Effects.Rays(620);
        var badge = Box(
                rays,
                Glow(420),
                popup.joinCurrencyImage.Playing(Clip.Bob(null, 8, 2.6f)),
                Effects.Twinkle(3, 48).Sized(420, 300)
            )
            .Sized(360, 320);
        var content = Column(
                Gap.Small,
                badge,
                popup.joinInstructionText.StretchWidth().Tall(130),
                Divider(),
                // Five lines at full size: German says in five what English says in four.
                popup.joinDescriptionText.StretchWidth().Tall(270)
            )
            .AlignChildren(Align.Center)
            .On(Surface.Inset, Gap.Medium)
            .Sized(860, 820);
        popup.joinPanel = Box(content.At(Align.Center)).StretchWidth().Flex();
        popup.joinPanel.Add<Animator>().Plays(Clip.PopIn(rays, 0.6f, 0.2f).After(0.2f));
        return popup.joinPanel;
    }
}
