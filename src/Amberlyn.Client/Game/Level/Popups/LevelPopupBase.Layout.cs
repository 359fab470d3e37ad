/*
 * Builds the node trees of the three level popups and fills the fields that LevelPopupBase and its
 * subclasses work with. Each Layout overload is tied to a popup path by its attribute, and Streak
 * and Boosts supply the shared sections. Parts a popup lacks stay null, which the base class
 * allows for.
 */
namespace Amberlyn.Client.Level;

public abstract partial class LevelPopupBase
{
    [Layout(GameConfigConstants.PlayLevelPopupPath)]
    static Node Layout(PlayLevelPopup popup) =>
        PopupColumn(
            popup.difficultyText = HeadingText().OneLine().Tall(70),
            // The heading that folds the streak away and back stands outside it, so that it stays to be tapped again.
            popup.winStackToggle = LinkButton(UILabelConstants.WinStack_Title, popup.ShowWinStreak),
            Streak(popup, Illustration("flame", 170)),
            Boosts(popup),
            popup.playButton = PrimaryButton(UILabelConstants.Standard_Play).Playing(Clip.Pulse(null, 1.04f))
        );

    /// <summary>
    /// The streak is built although this popup's Init hides it, because InitDependencies and
    /// ShowExtras use winStack without a null check.
    /// </summary>
    [Layout(GameConfigConstants.ReplayLevelPopup)]
    static Node Layout(ReplayLevelPopup popup) =>
        PopupColumn(
            Illustration("broken_heart", 240),
            popup.topLabel = HeadingText(UILabelConstants.GameStage_Failed).OneLine(),
            Streak(popup),
            Boosts(popup),
            popup.playButton = PrimaryButton(UILabelConstants.Standard_TryAgain)
        );

    /// <summary>
    /// The play button gets no label key, since Init writes the level's title on it.
    /// </summary>
    [Layout(DetectiveTrailPopup.Path)]
    static Node Layout(DetectiveTrailPopup popup) =>
        PopupColumn(
            popup.descritpionText = BodyText(UILabelConstants.WinStack_Info).Tall(240),
            Streak(popup, Illustration("flame", 280)),
            popup.playButton = PrimaryButton()
        );

    /// <summary>
    /// ShowExtras hides the view's parent when there are no boosts, so the heading and the view
    /// must stay direct children of this one column.
    /// </summary>
    static Node Boosts(LevelPopupBase popup) =>
        Column(
                Gap.Medium,
                popup.selectBoostText = BodyText(UILabelConstants.Boost_SelectBoost, 40),
                popup.boostView = BoostView.Create()
            )
            .On(Surface.Inset)
            .StretchWidth();

    /// <summary>
    /// The illustration passed in above lies inside winStackArea, so it is hidden and shown
    /// together with the bar.
    /// </summary>
    static Node Streak(LevelPopupBase popup, params ReadOnlySpan<Node?> above) =>
        popup.winStackArea = Column(Gap.Small, above)
            .Containing(
                Row(
                    popup.winStack = RewardMarkerProgressBar.Create(overhang: 0.5f).Wide(0).Flex(2),
                    popup.lastSegment = ProgressBarSegment.Create()
                )
            )
            .StretchWidth();
}
