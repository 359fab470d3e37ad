using static amberlyn.gameconfig.GameConfigConstants;

namespace Amberlyn.Gallery;

/// <summary>The frames, the standard questions and the plain dialogs.</summary>
static class PopupSamples
{
    const string Question = "Leave the level? You will lose a life.";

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
        var popup = new Filler();
        var text = BodyText().Do(label => label.Text = "Move three tiles aside\nand keep playing.");
        PopupColumn(Illustration("gift"), text, PrimaryButton("Standard_Continue", popup.Close)).With(popup);
        frame.SetupPopup(popup);
    }

    /// <summary>The root of the interface holds the dialogs; above them it shows the game's short notices.</summary>
    [Sample(RootUI.Address)]
    static void Root(RootUI root) => root.topMessageDisplayer.ShowMessage("Saved. Your progress is safe.");

    [Sample(ConfirmationPopupPath)]
    static void TwoButtons(ConfirmationPopup popup) => popup.Init(Question, null);

    [Sample(ConfirmationPopupPath, "long")]
    static void OneButton(ConfirmationPopup popup)
    {
        popup.InitOneButton(
            "Your saved game could not be read, so we have set it aside and gone back to the last good copy. "
                + "You may have to play your most recent level again. We are sorry for the trouble.",
            "OK"
        );
        popup.ShowBadge("cloud_save");
    }

    [Sample(ConfirmationPopupPath, "waiting")]
    static void NoButton(ConfirmationPopup popup) => popup.InitNoButton("Fetching the latest case files…");

    [Sample(ConfirmationWithImagePopupPath)]
    static void WithImage(ConfirmationWithImagePopup popup) =>
        popup.InitYesNo(Question, "CommonUI", "broken_heart", null, null);

    [Sample("UI/ConfirmationWithImageDescriptionPopup")]
    static void WithDescription(ConfirmationWithImageDescriptionPopup popup) =>
        popup.InitYesNo("Open the chest now?", "It holds coins and a booster.", "CommonUI", "chest_gold", null, null);

    [Sample(SpecialConfirmationPopupPath)]
    static void Special(SpecialConfirmationPopup popup) =>
        popup.Init(
            "Leave your agency?",
            "Your share of its prizes stays behind.",
            "Leave",
            "Stay",
            "Leave",
            null,
            null
        );

    [Sample("UI/SimplePopup")]
    static void Simple(SimplePopup popup) =>
        (popup.titleText!.Text, popup.descriptionText!.Text, popup.bottomText!.Text) = (
            "Promoted!",
            "The Chief has noticed your work on the harbour case.",
            "New cases arrive every week."
        );

    [Sample("UI/SimpleDialog")]
    static void Simple(SimpleDialog dialog) => dialog.Init("Promoted!", "The Chief has noticed your work.");

    [Sample(LoadingScreen.Address)]
    static Task Loading(LoadingScreen screen) => screen.Show(LoadingScreenType.Default);

    [Sample(ScreenTransitionDialogPath)]
    static void Transition(ScreenTransitionDialog dialog) => dialog.Init(() => dialog.animator.Speed = 0.2f, null);

    sealed class Filler : UIPopup
    {
        public override float width => 0.88f;
        public override float height => 0.47f;

        public override string GetTitleText() => "Out of space";

        public override void InitDependencies(GlobalContext globalContext) { }
    }
}
