namespace Amberlyn.Client.Hub;

// The case scene's task buttons and the evidence found in the chapter.
public sealed partial class MainPage
{
    public CaseView caseView = null!;
    public EvidenceBubble evidenceBubble = null!;

    public CaseView CaseView => caseView;

    /// <summary>The scene that the task buttons were last built for.</summary>
    public string? GetLastEnvironmentName() => caseView.lastEnvironmentName;

    public void RefreshEvidenceBubbles() => evidenceBubble.Refresh();

    /// <summary>A bubble that cannot be set up is put away; the page goes on without it.</summary>
    async Task InitEvidenceBubble()
    {
        try
        {
            await evidenceBubble.Init(globalContext.caseService);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            evidenceBubble.SetActive(false);
            EngineLog.Error(error);
        }
    }
}
