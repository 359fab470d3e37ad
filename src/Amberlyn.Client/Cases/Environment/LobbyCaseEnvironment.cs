namespace Amberlyn.Client.Cases;

/// <summary>
/// A scene whose lights go out during one case, from one task until another is done and its cutscene watched, and
/// whose camera may go twice as far back as elsewhere.
/// </summary>
public sealed class LobbyCaseEnvironment : CaseEnvironment
{
    public EnvironmentLightAdjuster? lightAdjuster;
    public string? lightOffInitialTask;

    /// <summary>Without one the lights never change.</summary>
    public string? lightOnTask;
    public string lightAdjustCaseId = "case1";
    public string? lightOnWatchedCutscene;
    public Vector2 normalZoom;
    public UICameraDrag? cameraDrag;

    public override async Task Init(CaseEnvironmentView view, GlobalContext context)
    {
        await base.Init(view, context);
        cameraDrag = view.GetUICameraDrag();
        if (cameraDrag is null)
            return;
        normalZoom = cameraDrag.distanceMinMax;
        cameraDrag.distanceMinMax = normalZoom with { Y = normalZoom.X + 2 * (normalZoom.Y - normalZoom.X) };
    }

    public override async Task Refresh()
    {
        await base.Refresh();
        LightRefresh();
    }

    public override void RefreshTriggerAnimationState(CaseTaskTrigger trigger)
    {
        base.RefreshTriggerAnimationState(trigger);
        LightRefresh();
    }

    /// <summary>Dark in the configured case from the first task until the second is done and its cutscene seen.</summary>
    public void LightRefresh()
    {
        if (string.IsNullOrEmpty(lightOnTask) || lightAdjuster is null)
            return;
        var backOn =
            caseService.IsTaskCompleteInAllCases(lightOnTask)
            && caseCutsceneService.HaveWatchedCutscene(lightOnWatchedCutscene);
        var lit =
            backOn
            || !caseService.IsTaskCompleteInAllCases(lightOffInitialTask)
            || caseService.CurrentCaseId != lightAdjustCaseId;
        lightAdjuster.SetLightState(lit);
        foreach (var agent in agents)
            agent.SetTorchWalkAnimationEnabled(!lit);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        cameraDrag?.distanceMinMax = normalZoom;
    }
}
