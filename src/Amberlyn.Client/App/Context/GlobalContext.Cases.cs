namespace Amberlyn.Client.App;

// The detective story.
public sealed partial class GlobalContext
{
    public CaseService caseService { get; private set; } = null!;
    public CaseDialogService caseDialogService { get; private set; } = null!;
    public CaseCutsceneService caseCutsceneService { get; private set; } = null!;
    public CaseAssetService caseAssetService { get; private set; } = null!;
    public CaseEnvironmentView caseEnvironmentView { get; private set; } = null!;

    /// <summary>Whether the hub takes taps: a task, a cutscene or a dialog over it holds them off.</summary>
    public InteractionHolds hubInput { get; } = new();
}
