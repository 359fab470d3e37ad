namespace Amberlyn.Client.Cases;

/// <summary>Shows the scripted dialogues of the current case.</summary>
public sealed class CaseDialogService(GlobalContext globalContext)
{
    /// <summary>Ends when the player has read or skipped the dialogue.</summary>
    public async Task DisplayCaseDialog(string? dialogTemplateId)
    {
        ArgumentException.ThrowIfNullOrEmpty(dialogTemplateId);
        var dialog = await globalContext.rootUI.ShowDialogByDefault<CaseDialogDisplayDialog>(
            GameConfigConstants.CaseDialogDisplayDialogPath
        );
        var closed = dialog.AwaitClose();
        globalContext.analyticsHelper?.LogShowDialogue(dialogTemplateId);
        dialog.ShowScriptMessages(dialogTemplateId).Forget();
        await closed;
    }

    /// <summary>Shows a dialogue unless the player has seen it in this chapter.</summary>
    public async Task TryShowCaseDialog(string? dialogTemplateId, CaseTaskCategory category)
    {
        ArgumentException.ThrowIfNullOrEmpty(dialogTemplateId);
        if (category == CaseTaskCategory.UnknownTaskCategory)
            throw new ArgumentException("'category' must have a valid value");
        // The record is taken once: a new one that the server sends while the dialogue is open has its own list,
        // which the mark must not create records in.
        var shown = globalContext.caseService.GetCaseCategoryProgress(category).completeDialogIds;
        if (shown.Contains(dialogTemplateId))
            return;
        await DisplayCaseDialog(dialogTemplateId);
        shown.Add(dialogTemplateId);
    }
}
