/*
 * Fills the board for one suspect and reveals it step by step. Init wraps Reveal, which starts the
 * picture loads, puts surplus photos away, waits for the loads and then shows reactions, evidence
 * and profile in turn. The close button takes input after the last step. InitDependencies must run
 * before Init, since the texts, sprites and tasks come through the context. Photos are
 * AnimatedPolaroid components whose SetVisible can be awaited, and that is what makes them drop
 * one after another.
 */
namespace Amberlyn.Client.Cases;

/// <summary>
/// The detective's board for one suspect: the faces they made when questioned and the evidence against them drop onto
/// the desk, and then their profile slides in.
/// </summary>
public sealed partial class SuspectProfileDialog : GameUIDialog
{
    public const string Path = "UI/Cases/SuspectProfileDialog";
    public const string SuspectImgPrefix = "profile_";
    public const string ProfileVisibleBool = "ProfileVisible";

    // The desk fills in turn: the reactions, then the evidence, then the profile, and only then may it close.
    const float PauseBeforeReactions = 0.2f;
    const float PauseBetweenRows = 0.5f;
    const float ProfileShowing = 0.15f;

    public List<AnimatedPolaroid> evidenceImages = [];
    public List<AnimatedPolaroid> reactionImagesDesk = [];
    /// <summary>
    /// Small copies of the desk reactions: index i here shows the same picture as index i there.
    /// </summary>
    public List<AnimatedPolaroid> reactionImagesProfile = [];
    public Image suspectImageLarge = null!;
    public Label suspectNameText = null!;
    public Label suspectHeightText = null!;
    public Label subtitleText = null!;
    public Label tapToContinueText = null!;
    public Label titleText = null!;
    public Animator animator = null!;
    public Button closeButton = null!;

    GlobalContext globalContext = null!;

    public override bool IsCloseByDestroy() => true;

    public override string GetDialogID() => "SuspectProfileDialog";

    public override void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    /// <summary>
    /// Ends when the board is complete and the player may close it. A board that cannot be filled goes at once, as
    /// its close button would never take input and it would stay over the screen for good; the failure goes on to
    /// the opener.
    /// </summary>
    public async Task Init(CaseTemplate caseTemplate, string? suspectId)
    {
        try
        {
            await Reveal(caseTemplate, suspectId);
        }
        catch
        {
            CloseImmediate();
            throw;
        }
    }

    async Task Reveal(CaseTemplate caseTemplate, string? suspectId)
    {
        // Locked before the first await, so that a tap cannot close the board while it is still
        // filling.
        closeButton.Interactable = false;
        closeButton.ClearListeners();
        closeButton.Clicked += Close;
        var suspect = caseTemplate.suspects[suspectId!];
        var sheet = caseTemplate.tileIconsSheetName;
        // The loads start here and run side by side while the texts are set; they are awaited
        // together further down.
        List<Task> loads = [LoadLargePortrait(caseTemplate, suspectId)];

        var localisation = globalContext.localisation;
        titleText.Text = localisation.GetTranslation(UILabelConstants.SuspectProfile_Title);
        suspectNameText.Text = localisation.GetCasePersonName(suspectId);
        suspectHeightText.Text = suspect.height ?? "";
        subtitleText.Text = localisation.GetTranslation(UILabelConstants.SuspectProfile_SuspectLabel);
        tapToContinueText.Text = localisation.GetTranslation(UILabelConstants.ItemInfoPopup_TapToClose);

        var evidence = suspect.associatedEvidenceIds;
        WarnIfShort(evidenceImages.Count, evidence.Count, "evidence images");
        // Leaves as many photos as there is evidence, at most three. With more evidence than
        // places nothing is removed, and Zip stops at the shorter list, so the surplus is logged
        // but not shown.
        KeepOnly(evidenceImages, evidence.Count);
        foreach (var (polaroid, evidenceId) in evidenceImages.Zip(evidence))
        {
            polaroid.SetVisible(false, skipAnimation: true).Forget();
            // Evidence that the configuration lacks lies on the desk as a question mark, and the board still fills.
            loads.Add(
                globalContext.caseService.FindEvidence(evidenceId, $"Suspect '{suspectId}'") is { } template
                    ? LoadEvidence(polaroid, sheet, template.iconName)
                    : LoadEvidence(
                        polaroid,
                        GameConfigConstants.CaseIconSharedSheetName,
                        CaseService.QuestionMarkSpriteName
                    )
            );
        }

        var questions = globalContext
            .caseService.GetAllTasksForSuspect(suspect)
            .FindAll(question => question.emotion != 0);
        WarnIfShort(reactionImagesDesk.Count, questions.Count, "reaction images");
        // The profile copies are put away together with their desk photos, so that both rows show
        // the same number.
        KeepOnly(reactionImagesDesk, questions.Count, reactionImagesProfile);
        // After the trimming, Take keeps the index inside the desk list even when there are more
        // questions than places.
        foreach (var (i, question) in questions.Take(reactionImagesDesk.Count).Index())
        {
            // With skipAnimation the method returns without waiting, so its task can be dropped
            // and the photo is hidden before the reveal begins.
            reactionImagesDesk[i].SetVisible(false, skipAnimation: true).Forget();
            loads.Add(LoadExpression(i, sheet, question));
        }

        await Wait.Seconds(PauseBeforeReactions, DestroyToken);
        // No photo drops before its picture is ready. Portrait and evidence loads log their own
        // exceptions and let the board go on; an exception from LoadExpression surfaces here and
        // makes Init close the board.
        await Task.WhenAll(loads);
        // Awaiting inside the loop spaces the drops by 0.15 seconds. With three photos in each row
        // and the loads done in time, the whole reveal takes 0.2 + 0.45 + 0.5 + 0.45 + 0.5 + 0.15
        // = 2.25 seconds.
        foreach (var polaroid in reactionImagesDesk)
            await polaroid.SetVisible(true, skipAnimation: false);
        await Wait.Seconds(PauseBetweenRows, DestroyToken);
        foreach (var polaroid in evidenceImages)
            await polaroid.SetVisible(true, skipAnimation: false);
        await Wait.Seconds(PauseBetweenRows, DestroyToken);
        animator.SetBool(ProfileVisibleBool, true);
        await Wait.Seconds(ProfileShowing, DestroyToken);
        closeButton.Interactable = true;

        void WarnIfShort(int places, int pieces, string what)
        {
            if (pieces > places)
                EngineLog.Error(
                    $"[SuspectProfileDialog] Not enough {what} for the suspect '{suspectId}': Max is {places} and suspect info has {pieces}."
                );
        }
    }

    public override void Close()
    {
        // Starts the fade; the animator calls CloseImmediate when it ends. If BeginClosing
        // refuses, the trigger is not set.
        if (BeginClosing())
            animator.SetTrigger(GameConfigConstants.CloseDialogAnimKey);
    }

    /// <summary>Puts away the photos that have nothing to show, so that none lies on the desk empty.</summary>
    static void KeepOnly(List<AnimatedPolaroid> polaroids, int count, List<AnimatedPolaroid>? twins = null)
    {
        // Runs from the end so that RemoveAt does not shift the photos still to be visited. With
        // three photos and a count of 1 it removes index 2, then 1, and keeps 0.
        for (var i = polaroids.Count - 1; i >= count; i--)
        {
            polaroids[i].SetActive(false);
            // A twin is switched off but stays in its list, so the indexes of the remaining pairs
            // still match.
            if (twins?.ElementAtOrDefault(i) is { } twin)
                twin.SetActive(false);
            // Leaving the list also keeps the photo out of the reveal loops, which would otherwise
            // spend a drop's wait on it.
            polaroids.RemoveAt(i);
        }
    }

    async Task LoadLargePortrait(CaseTemplate caseTemplate, string? suspectId)
    {
        var address = SuspectImgPrefix + suspectId;
        try
        {
            var sprite = await globalContext.spritesheetPool.GetSpriteAsync(caseTemplate.tileIconsSheetName, address);
            // A missing portrait is logged and the image left as it is, so the rest of the profile
            // can still be shown.
            if (sprite is null)
                EngineLog.Error(
                    $"Failed to load large suspect profile sprite for '{suspectId}' using address '{address}' (caseId: {caseTemplate.id})."
                );
            else
                suspectImageLarge.Sprite = sprite;
        }
        catch (Exception error)
        {
            EngineLog.Error(error);
        }
    }

    async Task LoadEvidence(AnimatedPolaroid polaroid, string? sheet, string? spriteName)
    {
        try
        {
            polaroid.SetSprite(await globalContext.spritesheetPool.GetSpriteAsync(sheet, spriteName));
        }
        catch (Exception error)
        {
            EngineLog.Error(error);
        }
    }

    async Task LoadExpression(int index, string? sheet, InterrogationCaseTask question)
    {
        var sprite = await globalContext.caseService.GetPersonEmotionEvidence(
            sheet,
            question.suspectId,
            question.emotion
        );
        // One loaded sprite serves both the desk photo and its small copy; a missing copy is
        // passed over.
        reactionImagesDesk[index].SetSprite(sprite);
        reactionImagesProfile.ElementAtOrDefault(index)?.SetSprite(sprite);
    }
}

/// <summary>A photo that drops onto the desk.</summary>
public sealed partial class AnimatedPolaroid : Component
{
    public const string VisibleBool = "Visible";
    public const string SkipAnimBool = "SkipAnim";
    const float DropTime = 0.15f;

    public Image mainImage = null!;
    public Animator animator = null!;

    public void SetSprite(Sprite? sprite)
    {
        // Null is reported but still assigned, so the image then holds no sprite.
        if (sprite is null)
            EngineLog.Error("Sprite is null!");
        mainImage.Sprite = sprite;
    }

    /// <summary>
    /// Ends when the photo has finished appearing or disappearing, or at once when the animation is
    /// skipped.
    /// </summary>
    public async Task SetVisible(bool visible, bool skipAnimation)
    {
        animator.SetBool(SkipAnimBool, skipAnimation);
        animator.SetBool(VisibleBool, visible);
        // Time 1 is the end of the state, so the photo takes its final look immediately. The
        // hidden state goes by the bool's name with "not " in front.
        if (skipAnimation)
            animator.Play(visible ? VisibleBool : $"not {VisibleBool}", normalizedTime: 1);
        else
            await Wait.Seconds(DropTime, DestroyToken);
    }
}
