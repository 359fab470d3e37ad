namespace Amberlyn.Client.Cases;

/// <summary>
/// The frame of the case popup: it shrinks while a locked chapter is shown, and its info button opens the case file,
/// which turns the case popup to the chapter shown there when it closes.
/// </summary>
public sealed partial class CasePopUpDialog : PopUpDialog
{
    public CustomButton infoButton = null!;
    public float lockedH = 0.45f;

    CasePopup? casePopup => currentPopup as CasePopup;

    public override string GetDialogID() => GameConfigConstants.CasePopupDialogID;

    /// <summary>The hub's Stars stay framed behind the popup, since they are what the tasks are bought with.</summary>
    public override void InitDependencies(GlobalContext globalContext)
    {
        base.InitDependencies(globalContext);
        if (globalContext.rootUI.GetMainDialog()?.GetCurrencyDisplay(CurrencyType.Stars) is { } stars)
            HighlightObjectInBG(stars.Node);
    }

    /// <summary>Sizes the frame for a locked or an open chapter, keeping its top edge where it is.</summary>
    public void LockedPopup(bool locked)
    {
        if (casePopup is not { } popup)
            return;
        ChangePopupHeight(locked ? lockedH : popup.height);
        popup.ChapterLocked(locked);
        infoButton.SetActive(!locked);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        infoButton.SetFlowListener(ShowCaseProgressPopup);
    }

    async Task ShowCaseProgressPopup()
    {
        if (casePopup is not { } popup)
            return;
        // In a frame of its own, over this one, which stays open beneath it.
        var progress = await globalContext.rootUI.ShowPopupImmediateWithPopupDialog<CaseProgressPopup>(
            GameConfigConstants.CaseProgressPopup,
            GameConfigConstants.CasesProgressPopupDialogPath
        );
        progress.Init(popup.CaseTemplate, popup.CurrentPage, globalContext.caseService.GetCurrentCaseChapter().order);
        progress.OnClosed += page =>
        {
            if (popup.Exists())
                popup.ChangePage(page);
        };
    }

    [Layout(GameConfigConstants.CasesPopupDialogPath)]
    static Node Layout(CasePopUpDialog frame)
    {
        // On the paper in the corner under the title, inside the frame like the paging buttons below it.
        frame.infoButton = RoundButton("info", tone: Tone.Teal, size: 84);
        return Frame(frame, extras: frame.infoButton.At(Align.TopLeft, 52, -112));
    }
}

/// <summary>Kept beside the case frames; it holds nothing and does nothing.</summary>
public sealed class KeyChain;

/// <summary>The frame of the case file, known by an id of its own.</summary>
public sealed partial class CaseProgressPopUpDialog : PopUpDialog
{
    public override string GetDialogID() => "CaseProgressPopUpDialog";

    [Layout(GameConfigConstants.CasesProgressPopupDialogPath)]
    static Node Layout(CaseProgressPopUpDialog frame) => Frame(frame, ribbonWidth: 800);
}
