/*
 * Builds the node trees of the three notice popups, one Layout overload for each path. Each
 * assigns the button that its popup returns from Button, so the layout must be in place before
 * Init attaches Close to it.
 */
namespace Amberlyn.Client.Level;

public abstract partial class NoticePopup
{
    /// <summary>
    /// The texts come from fixed keys, so the Init without parameters is enough for this popup.
    /// </summary>
    [Layout(GameConfigConstants.LevelsComingSoonPopupPath)]
    static Node Layout(LevelsComingSoonPopup popup) =>
        PopupColumn(
            Spacer(),
            Box(Rays(760), Illustration("trophy", 400), Effects.Twinkle().Sized(640, 420)).Sized(420),
            popup.newLevelsText = BodyText(UILabelConstants.LevelsComingSoonPopup_MoreLevels, 48).Tall(200),
            TileFan("key", "hat", "footprints"),
            popup.comingSoonText = HeadingText(UILabelConstants.ComingSoon),
            Spacer(),
            popup.continueButton = PrimaryButton(UILabelConstants.Standard_Continue)
        );

    [Layout(GameConfigConstants.NewVersionPopupPath)]
    static Node Layout(NewVersionPopup popup) =>
        PopupColumn(
            Illustration("update", 170),
            popup.newVersionText = HeadingText(UILabelConstants.NewVersionPopup_Available, 48).OneLine(),
            popup.updatePromptText = BodyText(UILabelConstants.NewVersionPopup_Prompt, 40).Tall(110),
            popup.updateButton = PrimaryButton(UILabelConstants.Standard_Update)
        );

    /// <summary>
    /// Image and caption start empty. Init writes the caption from the case's order plus one, so
    /// order 0 reads as 1, and starts loading the cover without waiting for it.
    /// </summary>
    [Layout(GameConfigConstants.NextCasePopup)]
    static Node Layout(NextCasePopup popup) =>
        PopupColumn(
            Framed(popup.nextCaseImage = new()).Sized(640, 400),
            popup.nextCaseText = HeadingText().OneLine(),
            popup.unlockButton = StoryButton(UILabelConstants.Standard_Unlock)
        );
}
