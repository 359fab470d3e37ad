/*
 * Opens dialogs filled from the current case or the config, replays a cutscene, logs the state of
 * case progress and sends the detective to a clicked point. AddCaseOptions and InitAfterLogin bind
 * these methods to panel options; the asynchronous ones are started there with Forget, so a click
 * does not wait for them. A dialog method awaits its dialog from Root and then fills or animates
 * it. The two suspect options share suspectIndex, and the replay takes its name from cutsceneName,
 * which the tester can edit. The two progress reports read caseProgress and change nothing.
 */
using System.Numerics;

namespace Amberlyn.Client.DevTools;

// Dialogs opened out of turn, reports of case progress, and the walk test.
public sealed partial class DebugConsole
{
    async Task ShowSectionComplete(CaseTaskCategory category)
    {
        var dialog = await Root.ShowDialogByDefault<SectionCompleteDialog>(SectionCompleteDialog.Path);
        dialog.Init(CurrentCase, category);
    }

    async Task ShowCaseCompleted()
    {
        DebugPanel.Current.Hide();
        var dialog = await Root.ShowDialogByDefault<CaseCompleteDialog>(GameConfigConstants.CaseCompleteDialogPath);
        // Takes the first template of the config, not the player's current case, and throws when
        // the config holds none.
        dialog.Init(globalContext, Config.caseTemplates.Values.First());
    }

    async Task ShowSuspectProfile()
    {
        DebugPanel.Current.Hide();
        var template = CurrentCase;
        var suspect = NextSuspect(template);
        var dialog = await Root.ShowDialogByDefault<SuspectProfileDialog>(SuspectProfileDialog.Path);
        // A case without suspects still opens the dialog, with a null id; ShowSuspectCard throws
        // in the same situation.
        await dialog.Init(template, suspect?.id);
    }

    async Task ShowSuspectCard()
    {
        DebugPanel.Current.Hide();
        var suspect =
            NextSuspect(CurrentCase)
            ?? throw new InvalidOperationException($"The case '{CurrentCase.id}' has no suspects to show.");
        // The empty key stands in for a missing id, as a null key would make the lookup throw.
        // When no person matches, Init receives null: the "!" below only quiets the compiler.
        var person = Config.casePersonTemplates.GetValueOrDefault(suspect.id ?? "");
        var dialog = await Root.ShowDialogByDefault<CaseSuspectDialog>(GameConfigConstants.CaseSuspectDialogPath);
        dialog.Init(suspect, person!);
    }

    /// <summary>The two suspect options share one place in the list, and go round it.</summary>
    SuspectInfo? NextSuspect(CaseTemplate template)
    {
        var suspects = template.suspects.Values.ToList();
        if (suspects.Count == 0)
            return null;
        // The index outlives a change of case, so it is wrapped before use as well as after. An
        // index of 4 left by a longer list, with 3 suspects now, picks 4 % 3 = 1 and stores 2; the
        // next call picks 2 and stores 0.
        var suspect = suspects[suspectIndex % suspects.Count];
        suspectIndex = (suspectIndex + 1) % suspects.Count;
        return suspect;
    }

    /// <summary>A case without evidence fails, so that the log tells the tester why no dialog opened.</summary>
    async Task ShowEvidence()
    {
        var template = CurrentCase;
        var id =
            template.caseEvidence.FirstOrDefault()
            ?? throw new InvalidOperationException($"The case '{template.id}' has no evidence to show.");
        // The case lists evidence by id and the config holds the templates, so an id that the
        // config lacks fails here, before any dialog opens.
        var evidence =
            Config.caseEvidenceTemplates.GetValueOrDefault(id)
            ?? throw new InvalidOperationException($"There is no evidence '{id}' to show.");
        var dialog = await Root.ShowDialogByDefault<CaseEvidenceDialog>(GameConfigConstants.CaseEvidenceDialogPath);
        dialog.Init(evidence);
    }

    async Task PlayTargetCutscene()
    {
        DebugPanel.Current.Hide();
        await Wait.NextFrame;
        try
        {
            var template = CurrentCase;
            if (template.cutscenes.FirstOrDefault(cutscene => cutscene.name == cutsceneName) is { } found)
                await globalContext.caseCutsceneService.PlayCutscene(
                    found,
                    globalContext.caseEnvironmentView.CurrentEnvironment!,
                    template,
                    false,
                    true
                );
            else
                await ShowMessage($"Cutscene with name '{cutsceneName}' not found");
        }
        finally
        {
            // Clearing the option also unsets cutsceneName through SetCutsceneName. It happens on
            // success, on an unknown name and on an exception alike, so a second replay needs the
            // name typed again.
            targetCutsceneOption?.Value?.Write("");
        }
    }

    /// <summary>Flies six event tokens into the hub's bar, without granting them. Off the hub it says why it cannot.</summary>
    async Task ShowMetaRewardDemo()
    {
        const int Amount = 6;
        // Looked up before the dialog is shown, so that a failure leaves no reward dialog open
        // with nowhere to fly to.
        var bar =
            Root.GetMainDialog()?.mainPage.progressBarAnimator
            ?? throw new InvalidOperationException("The hub is not open: there is no event bar to fly into.");
        var dialog = await Root.ShowDialogByDefault<CoveringRewardDialog>(CoveringRewardDialog.Path);
        await dialog.Animate(bar, CurrencyType.Candy, Amount, bar.metaGameProgressBarCanvas);
        // The steps are awaited in turn: the tokens land first, then the bar moves by the same 6,
        // and only then is the progress in the context updated.
        await bar.UpdateMetaGameProgressBar(Amount);
        await globalContext.UpdateMetaGameProgress();
    }

    void PrintProgress()
    {
        // A player without case progress gets a report on a blank one. The blank is not stored, so
        // printing does not start progress.
        var progress = Core.caseProgress ?? new();
        var text = new System.Text.StringBuilder()
            .AppendLine($"Current Case: '{progress.id}'")
            .AppendLine($"Current Case Num: '{progress.caseNumber}'")
            .AppendLine("Completed Tasks:");
        foreach (var chapter in progress.taskCategoryProgress.Values)
        {
            text.AppendLine($"Chapter '{chapter.taskCategory}', Completed? {chapter.completed}.");
            foreach (var task in chapter.completedTasks)
                text.AppendLine(task);
        }
        EngineLog.Info(text.ToString());
    }

    /// <summary>A chapter is valid when it holds no more tasks than it has, and all of them once it is marked complete.</summary>
    void ValidateProgress()
    {
        var progress = Core.caseProgress ?? new();
        var text = new System.Text.StringBuilder()
            .AppendLine($"Id: {progress.id}, Order: {progress.caseNumber}, Rewards: {progress.rewardsClaimed}")
            .AppendLine($"Case order valid? {Config.caseTemplates.Values.Any(t => t.order == progress.caseNumber)}");
        // An id that the config does not know, a missing one included, ends the report after the
        // two lines above, with no chapter lines.
        if (Config.caseTemplates.TryGetValue(progress.id ?? "", out var template))
        {
            text.AppendLine("Case progress ID Valid.");
            foreach (var entry in progress.taskCategoryProgress.Values)
            {
                // Chapters are recorded by number but looked up in the template by enum name, so
                // renaming an enum member without the config breaks this lookup.
                var name = ((CaseTaskCategory)entry.taskCategory).ToString();
                // A recorded chapter that the case lacks is no report to go on with: the option fails and is logged.
                var total = template.chapters[name].tasks.Count;
                var done = entry.completedTasks.Count;
                // With 5 tasks in the chapter, 3 done is valid while it is open and invalid once
                // it is marked complete; 5 done is valid either way, and 6 never is.
                var valid = done <= total && (!entry.completed || done == total);
                text.AppendLine(
                    $"Chapter '{name}': Valid? {valid}. Complete? {entry.completed}, Completed task: {done}/{total}"
                );
            }
        }
        EngineLog.Info(text.ToString());
    }

    /// <summary>
    /// Walks the detective to where the next click or touch lands on the floor; where that cannot be, it says why.
    /// </summary>
    async Task WalkAgentToPointer()
    {
        // The marker stays a moment where the detective arrived.
        const double MarkerSeconds = 1.5;
        DebugPanel.Current.Hide();
        // Presses during these five frames are not looked at; without the gap, the press that
        // chose the option could be taken for the target.
        await Wait.Frames(5);
        var input = GameLoop.Current.Input;
        await Wait.Until(() => input.PointerPressed);
        // The scene, agent and camera are read after the press, so they are those of the moment of
        // the click, even if the scene changed during the wait.
        var scene =
            globalContext.caseEnvironmentView.CurrentEnvironment
            ?? throw new InvalidOperationException("No case scene is open: there is nowhere to walk.");
        var agent =
            scene.currentAgent ?? throw new InvalidOperationException("The case scene has no detective to walk.");
        var camera = Camera.Main ?? throw new InvalidOperationException("No camera looks at the case scene.");
        var ray = camera.ScreenToRay(input.PointerPosition);
        // The floor is the plane Y = 0. From a height of 10 with a direction Y of -0.5, the
        // distance is -10 / -0.5 = 20. With a direction Y of 0.5 it is -20, a floor behind the
        // ray, which is refused. A nearly level ray would divide by almost zero, so it gets -1 and
        // is refused too.
        var distance = MathF.Abs(ray.Direction.Y) < 1e-5f ? -1 : -ray.Origin.Y / ray.Direction.Y;
        if (distance < 0)
            throw new InvalidOperationException("The click does not meet the floor.");
        var hit = ray.Origin + ray.Direction * distance;
        var sphere = new PlacedShape(
            new LatheShape(LatheShape.Sphere(8), 16, false),
            Matrix4x4.Identity,
            Color.Rgb(0xff5050),
            1
        );
        var marker = new Node("Walk target");
        marker.SetParent(scene.Node);
        marker.Add(new MeshRenderer()).Parts.Add(new(new Mesh([sphere]), new(), false));
        marker.LocalPosition = hit;
        marker.LocalScale = new Vector3(0.08f);
        // The marker goes away even if the walk fails; the exception then carries on to the
        // caller.
        try
        {
            await agent.GoTo(hit, true);
            await Wait.Seconds(MarkerSeconds);
        }
        finally
        {
            marker.Destroy();
        }
    }
}
