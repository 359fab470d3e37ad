using static amberlyn.gameconfig.GameConfigConstants;

namespace Amberlyn.Gallery;

/// <summary>The case screens, over the first case at several points of its story.</summary>
static class CaseSamples
{
    const string Case = "tearoom";

    [Sample(GameConfigConstants.CasePopup)]
    static void Popup(CasePopup popup, GlobalContext context) => popup.Init(Solve(context, 2));

    [Sample(GameConfigConstants.CasePopup, "questions")]
    static void Questions(CasePopup popup, GlobalContext context) => popup.Init(Solve(context, 13));

    [Sample(GameConfigConstants.CaseProgressPopup)]
    static void File(CaseProgressPopup popup, GlobalContext context)
    {
        var template = Solve(context, 14);
        popup.Init(template, 2, 2);
    }

    /// <summary>The frames of the case popups, each round its own popup.</summary>
    [Sample(CasesPopupDialogPath)]
    static async Task PopupInFrame(GlobalContext context)
    {
        var popup = await context.rootUI.ShowPopupImmediate<CasePopup>(GameConfigConstants.CasePopup);
        popup.Init(Solve(context, 4));
    }

    [Sample(CasesProgressPopupDialogPath)]
    static async Task FileInFrame(GlobalContext context)
    {
        var popup = await context.rootUI.ShowPopupImmediate<CaseProgressPopup>(GameConfigConstants.CaseProgressPopup);
        popup.Init(Solve(context, 9), 1, 1);
    }

    /// <summary>
    /// A solved case's file on the questioning's tab: every suspect beside the unmasked killer. The last tab would
    /// only show the killer's card a second time under the first.
    /// </summary>
    [Sample(GameConfigConstants.CaseProgressPopup, "solved")]
    static void SolvedFile(CaseProgressPopup popup, GlobalContext context)
    {
        var template = Solve(context, 22);
        popup.Init(template, 2, 3);
    }

    [Sample(CaseEvidenceDialogPath)]
    static void Evidence(CaseEvidenceDialog dialog, GlobalContext context)
    {
        Solve(context, 1);
        dialog.Init(context.config.caseEvidenceTemplates["tearoom_cup"]);
    }

    [Sample(CaseSuspectDialogPath)]
    static void Suspect(CaseSuspectDialog dialog, GlobalContext context)
    {
        var template = Solve(context, 2);
        dialog.Init(template.suspects["lottie"], context.config.casePersonTemplates["lottie"]);
    }

    [Sample(InterrogationDialogPath)]
    static void Interrogation(InterrogationDialog dialog, GlobalContext context)
    {
        var template = Solve(context, 14);
        var question = (InterrogationCaseTask)template.chapters["Interrogation"].tasks[1];
        dialog.Init(question, template.suspects["ivy"]);
    }

    [Sample(SuspectProfileDialog.Path)]
    static async Task Profile(SuspectProfileDialog dialog, GlobalContext context)
    {
        var template = Solve(context, 16);
        await dialog.Init(template, "lottie");
    }

    [Sample(SectionCompleteDialog.Path)]
    static void Chapter(SectionCompleteDialog dialog, GlobalContext context) =>
        dialog.Init(Solve(context, 12), CaseTaskCategory.Investigation);

    [Sample(SectionCompleteDialog.Path, "suspects")]
    static void Suspects(SectionCompleteDialog dialog, GlobalContext context) =>
        dialog.Init(Solve(context, 16), CaseTaskCategory.Interrogation);

    [Sample(CaseCompleteDialogPath)]
    static void Solved(CaseCompleteDialog dialog, GlobalContext context) => dialog.Init(context, Solve(context, 22));

    [Sample(CasesComingSoonPopupPath)]
    static void ComingSoon(CasesComingSoonPopup popup) => popup.Init();

    [Sample(CasesUnlockedDialogPath)]
    static Task Unlocked(CasesUnlockedDialog dialog) =>
        dialog.Init(Icon("detective_badge", 160).At(Align.Bottom, 0, 300).Under(dialog));

    /// <summary>
    /// A conversation in the tea room, as a player meets it: over the room it is about, read at a player's pace, so
    /// that the list has eased the newest line whole into view.
    /// </summary>
    [Sample(CaseDialogDisplayDialogPath, Bare = true)]
    static async Task Dialogue(CaseDialogDisplayDialog dialog, GlobalContext context)
    {
        var template = Solve(context, 0);
        await context.caseEnvironmentView.ShowEnvironment(template.defaultScene, hideMapTransition: true);
        dialog.Node.SetAsLastSibling();
        dialog.ShowScriptMessages("tearoom_table").Forget();
        for (var line = 0; line < 3; line++)
        {
            await Wait.Seconds(2.5f);
            dialog.OnClick();
        }
        await Wait.Seconds(6);
    }

    [Sample(CharacterConversationDialog.Address)]
    static async Task Conversation(CharacterConversationDialog dialog)
    {
        dialog.ShowMessages(
            [
                new CharacterMessageConfig { assetName = "jackie", messageId = "Tearoom_Searched_1" },
                new CharacterMessageConfig { assetName = "robert", messageId = "Tearoom_Searched_2" },
                new CharacterMessageConfig { assetName = "jackie", messageId = "Tearoom_Searched_3" },
            ],
            null
        );
        for (var tap = 0; tap < 3; tap++)
        {
            await Wait.Seconds(0.4f);
            dialog.OnClick();
        }
        await Wait.Seconds(0.5f);
    }

    /// <summary>Over the hub's room, standing in for the hub's button of the first task it shows.</summary>
    [Sample(CaseTaskButton.Address, Within = MainDialogPath)]
    static void TaskButtons(CaseTaskButton button, GlobalContext context)
    {
        var shown = context
            .rootUI.Node.GetAllInChildren<CaseTaskButton>()
            .First(other => other != button && other.IsShown && other.associatedCaseTask != null);
        // The stage puts a widget in the place of the screen's widget of its name.
        (shown.Node.Name, button.Node.Name) = ("Staged task", "Staged task");
        button.Node.Active = true;
        button.InitDependencies(context);
        button.Init(shown.associatedCaseTask!);
        button.SetScreenPosition(shown.buttonPos);
        button.ButtonVisible(true);
    }

    /// <summary>The evidence found so far, in the hub, where the hub keeps its own.</summary>
    [Sample(EvidenceBubble.Address, Within = MainDialogPath)]
    static async Task Bubble(EvidenceBubble bubble, GlobalContext context)
    {
        await bubble.Init(context.caseService);
        await bubble.Reveal(0.01f);
        bubble.animator.SetBool(EvidenceBubble.OpenAnimBool, true);
    }

    /// <summary>Completes the first tasks of the case, in the order of its chapters.</summary>
    internal static CaseTemplate Solve(GlobalContext context, int tasks)
    {
        var template = context.config.caseTemplates[Case];
        context.coreInfo.caseProgress = new() { id = Case, caseNumber = template.order };
        foreach (var chapter in template.chapters.Values.OrderBy(chapter => chapter.order))
        {
            var progress = context.caseService.GetCaseCategoryProgress(chapter.category);
            foreach (var task in chapter.tasks.Take(tasks))
                progress.completedTasks.Add(task.id!);
            progress.completed = progress.completedTasks.Count == chapter.tasks.Count;
            tasks -= Math.Min(tasks, chapter.tasks.Count);
        }
        return template;
    }
}
