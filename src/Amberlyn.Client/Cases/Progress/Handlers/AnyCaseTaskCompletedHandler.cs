/*
 * Opens its dialogs strictly one after another, since each ShowDialog call ends only when its
 * dialog has closed, and so holds back whatever awaits this handler until the player has closed
 * the last one. It keeps no state between tasks.
 */
namespace Amberlyn.Client.Cases;

/// <summary>Before a task's cutscene: the file cards of the suspects it reveals, then the boards of their profiles.</summary>
public sealed class AnyCaseTaskCompletedHandler(GlobalContext globalContext, CaseService caseService)
    : CaseTaskCompletedHandler(globalContext, caseService)
{
    public override async Task OnPreTaskCutsceneComplete(CaseTemplate caseTemplate, CaseTask caseTask)
    {
        foreach (var suspect in caseTemplate.suspects.Values.Where(suspect => suspect.revealTask == caseTask.id))
        {
            // A suspect without an id is looked up as "", because a null key would throw. A
            // missing person costs only this card: the loop goes on, and the profile loop below,
            // which needs no person, can still show the same suspect.
            if (globalContext.config.casePersonTemplates.GetValueOrDefault(suspect.id ?? "") is not { } person)
            {
                EngineLog.Error(
                    $"Cannot show suspect dialog for id '{suspect.id}' as a person template does not exist."
                );
                continue;
            }
            await ShowDialog<CaseSuspectDialog>(
                GameConfigConstants.CaseSuspectDialogPath,
                dialog => dialog.Init(suspect, person)
            );
        }
        foreach (var suspect in caseTemplate.suspects.Values.Where(suspect => suspect.showProfileTask == caseTask.id))
            await ShowDialog<SuspectProfileDialog>(
                SuspectProfileDialog.Path,
                dialog => dialog.Init(caseTemplate, suspect.id)
            );
    }
}
