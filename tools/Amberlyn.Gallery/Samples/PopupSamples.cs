/*
 * Stages the popup frames, the confirmation questions, two plain dialogs, the loading screen and
 * the screen transition. Most methods pass translated texts to the view's Init and leave its
 * callbacks null, since the sample only shows the view and acts on no answer. The frames need
 * content of their own, which Frame builds around the private Filler popup. Text is the shared
 * shortcut to the context's translations.
 */
using static amberlyn.gameconfig.GameConfigConstants;

namespace Amberlyn.Gallery;

/// <summary>The frames, the standard questions and the plain dialogs.</summary>
static class PopupSamples
{
    /// <summary>
    /// One method serves all these addresses, because each is shown as a PopUpDialog and takes the
    /// same content. A frame that needs other content wants its own method.
    /// </summary>
    [Sample(PopupDialogPath)]
    [Sample(PopupDialogWithoutTitlePath)]
    [Sample(PopupDialogWithBannerTitlePath)]
    [Sample(PopupDialogWideTitlePath)]
    [Sample(TribePopupDialogPath)]
    [Sample(PopupDialogFacebookPath)]
    [Sample(LevelDifficultyPopupDialog)]
    [Sample(PopupDialogHideByHoldBGPath)]
    static void Frame(PopUpDialog frame)
    {
        // Created first because the button below takes its Close method. The finished column is
        // joined to the popup before the frame receives it.
        var popup = new Filler();
        var text = BodyText().Do(label => label.Text = "Move three tiles aside\nand keep playing.");
        PopupColumn(Illustration("gift"), text, PrimaryButton(UILabelConstants.Standard_Continue, popup.Close))
            .With(popup);
        frame.SetupPopup(popup);
    }

    /// <summary>The root of the interface holds the dialogs; above them it shows the game's short notices.</summary>
    [Sample(RootUI.Address, Within = MainDialogPath)]
    static void Root(GlobalContext context) =>
        context.rootUI.topMessageDisplayer.ShowMessage(context.localisation.GetTranslation("MoreLives_Full"));

    // The game's own texts, so that each popup is seen in the language that it is shot in.
    static string Text(GlobalContext context, string key) => context.localisation.GetTranslation(key);

    /// <summary>
    /// The two nulls stand where the answers' callbacks go, so the buttons are drawn with nothing
    /// of the sample's behind them.
    /// </summary>
    [Sample(ConfirmationPopupPath)]
    static void TwoButtons(ConfirmationPopup popup, GlobalContext context) =>
        popup.Init(
            Text(context, UILabelConstants.Setting_Reset_Game),
            Text(context, UILabelConstants.Standard_OK),
            Text(context, UILabelConstants.Standard_No),
            null,
            null
        );

    [Sample(ConfirmationPopupPath, "long")]
    static void OneButton(ConfirmationPopup popup, GlobalContext context)
    {
        // The key is a literal here and not a UILabelConstants member, so renaming the text in the
        // translations won't show up when this is compiled.
        popup.InitOneButton(Text(context, "SaveDamaged_NewPlayer"), Text(context, UILabelConstants.Standard_OK));
        // The badge is added after the popup has been set up with its text and single button.
        popup.ShowBadge("cloud_save");
    }

    /// <summary>
    /// A message with no button at all, for a wait that the player can't answer.
    /// </summary>
    [Sample(ConfirmationPopupPath, "waiting")]
    static void NoButton(ConfirmationPopup popup, GlobalContext context) =>
        popup.InitNoButton(Text(context, UILabelConstants.DownloadConfig_Message));

    /// <summary>
    /// The picture is named by sheet and sprite, not passed as a sprite, so both names have to
    /// match the art.
    /// </summary>
    [Sample(ConfirmationWithImagePopupPath)]
    static void WithImage(ConfirmationWithImagePopup popup, GlobalContext context) =>
        popup.InitYesNo(
            Text(context, UILabelConstants.GameStage_Quit),
            GameConfigConstants.CommonUISheetName,
            "broken_heart",
            null,
            null
        );

    /// <summary>
    /// Takes a title and a description where WithImage has the question alone; the picture is the
    /// same.
    /// </summary>
    [Sample(GameConfigConstants.ConfirmationWithImageDescriptionPopupPath)]
    static void WithDescription(ConfirmationWithImageDescriptionPopup popup, GlobalContext context) =>
        popup.Init(
            Text(context, UILabelConstants.GameStage_Quit_Title),
            Text(context, UILabelConstants.GameStage_Quit),
            GameConfigConstants.CommonUISheetName,
            "broken_heart",
            null,
            null
        );

    /// <summary>
    /// Both questions are formatted texts: the first takes a tribe's name and the second a number,
    /// here 3. The leave text is passed twice, once before and once after the "not now" text.
    /// </summary>
    [Sample(SpecialConfirmationPopupPath)]
    static void Special(SpecialConfirmationPopup popup, GlobalContext context) =>
        popup.Init(
            context.localisation.GetFormattedTranslation(
                UILabelConstants.Tribe_LeaveConfirmation_Query,
                "Harbour Lights"
            ),
            context.localisation.GetFormattedTranslation(UILabelConstants.Tribe_LeaveConfirmation_QuerySecondary, 3),
            Text(context, UILabelConstants.Tribe_Leave),
            Text(context, UILabelConstants.Standard_NotNow),
            Text(context, UILabelConstants.Tribe_Leave),
            null,
            null
        );

    /// <summary>
    /// This popup is filled by setting its three labels directly, with no Init call. The labels are
    /// declared nullable, and a missing one throws here.
    /// </summary>
    [Sample("UI/SimplePopup")]
    static void Simple(SimplePopup popup, GlobalContext context) =>
        (popup.titleText!.Text, popup.descriptionText!.Text, popup.bottomText!.Text) = (
            Text(context, UILabelConstants.Standard_WellDone),
            Text(context, UILabelConstants.Case_UnlockedDesc),
            Text(context, UILabelConstants.ItemInfoPopup_TapToClose)
        );

    /// <summary>
    /// Shares its name with the method above; the two overloads differ by the type of their first
    /// parameter.
    /// </summary>
    [Sample("UI/SimpleDialog")]
    static void Simple(SimpleDialog dialog, GlobalContext context) =>
        dialog.Init(
            Text(context, UILabelConstants.Standard_WellDone),
            Text(context, UILabelConstants.Case_UnlockedDesc)
        );

    /// <summary>
    /// Returns the task of Show itself, so the sample is finished when Show is.
    /// </summary>
    [Sample(LoadingScreen.Address)]
    static Task Loading(LoadingScreen screen) => screen.Show(LoadingScreenType.Default);

    /// <summary>
    /// The first callback slows the animator to a fifth of its speed once the dialog calls it: a
    /// move of 1 second then lasts 5, which leaves time to catch it.
    /// </summary>
    [Sample(ScreenTransitionDialogPath)]
    static void Transition(ScreenTransitionDialog dialog) => dialog.Init(() => dialog.animator.Speed = 0.2f, null);

    /// <summary>
    /// The least content a frame can hold: a fixed size and a title. Its title and the text in
    /// Frame are plain English, not translations.
    /// </summary>
    sealed class Filler : UIPopup
    {
        public override float width => 0.88f;
        public override float height => 0.47f;

        public override string GetTitleText() => "Out of space";

        /// <summary>
        /// Empty because the popup reads nothing from the context, which is also why Frame needs no
        /// GlobalContext parameter.
        /// </summary>
        public override void InitDependencies(GlobalContext globalContext) { }
    }
}
