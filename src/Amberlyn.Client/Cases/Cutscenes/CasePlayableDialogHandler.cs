namespace Amberlyn.Client.Cases;

/// <summary>
/// The cutscene player of a case scene: plays a sequence on the scene's director, behind a black screen if asked,
/// leaves the figures where the sequence took them, and gives up when the player is reloaded.
/// </summary>
public sealed class CasePlayableDialogHandler : Component
{
    public const float FadeDuration = 0.25f;

    public Director playableDirector = null!;
    public GlobalContext? globalContext;

    /// <summary>Set by a player reload, and cleared when the next cutscene starts.</summary>
    public bool abortCutscene;

    /// <summary>From the start of <see cref="PlayPlayable"/> to its end; the tutorial waits while it is set.</summary>
    public bool IsPlaying { get; private set; }

    public event Action? OnPlayableStart;
    public event Action? OnPlayableEnd;

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    /// <summary>Ends when the sequence has ended or been aborted. A failure before it starts playing is passed on.</summary>
    public async Task PlayPlayable(CaseCutscene cutscene, Sequence asset, bool instantFade)
    {
        IsPlaying = true;
        abortCutscene = false;
        var blackScreen = false;
        List<Node> figures;
        try
        {
            playableDirector.Sequence = asset;
            blackScreen = cutscene.fadeIn && !instantFade && await ShowBlackScreen();
            figures = MovedFigures(asset);
        }
        catch
        {
            // The screen must not stay black, and the tutorial must not wait for ever.
            if (blackScreen)
                HideBlackScreen();
            IsPlaying = false;
            throw;
        }
        await Play(cutscene, figures, blackScreen);
        IsPlaying = false;
        OnPlayableEnd?.Invoke();
        if (abortCutscene)
            playableDirector.Sequence = null;
    }

    /// <summary>Runs a dialogue for a dialogue clip; ends when it has been closed.</summary>
    public Task ShowCaseDialog(string? dialogueId) =>
        globalContext?.caseDialogService is { } dialogues
            ? dialogues.DisplayCaseDialog(dialogueId)
            : throw new InvalidOperationException("CasePlayableDialogHandler is not initalized");

    protected override void OnCreate()
    {
        playableDirector = Node.GetOrAdd<Director>();
        playableDirector.Sequence = null;
        GameRpcService.OnOutOfSync += OnPlayerReloaded;
        Node.GetOrAdd<TimelinePauseAnimationTrackPlayer>();
    }

    protected override void OnDestroy()
    {
        (OnPlayableStart, OnPlayableEnd) = (null, null);
        GameRpcService.OnOutOfSync -= OnPlayerReloaded;
    }

    /// <summary>Never fails: a broken clip must not break the story, so what played has played and the flow goes on.</summary>
    async Task Play(CaseCutscene cutscene, List<Node> figures, bool blackScreen)
    {
        var stopped = false;
        void OnStopped() => stopped = true;
        playableDirector.Stopped += OnStopped;
        try
        {
            OnPlayableStart?.Invoke();
            var holdsLastFrame = cutscene.forceWrapHold || !string.IsNullOrEmpty(cutscene.postPlayCutscene);
            playableDirector.AtEnd = SequenceEnd.Hold;
            playableDirector.Play();
            if (blackScreen)
            {
                HideBlackScreen();
                blackScreen = false;
            }
            await Wait.Until(() => stopped || playableDirector.IsDone);
            playableDirector.Stopped -= OnStopped;

            var poses = figures.Select(figure => (figure, figure.Position, figure.Rotation)).ToList();
            playableDirector.AtEnd = holdsLastFrame ? SequenceEnd.Hold : SequenceEnd.None;
            // Stopped now rather than on the director's next frame, so that no frame shows the figures undone.
            if (!holdsLastFrame)
                playableDirector.Stop();
            foreach (var (figure, position, rotation) in poses.Where(pose => pose.figure.Exists()))
                (figure.Position, figure.Rotation) = (position, rotation);
        }
        catch (OperationCanceledException)
        {
            // The scene went while the sequence played; the end below still runs.
        }
        catch (Exception)
        {
            // A sequence that fails ends here without a word, as one that finished would: the end below runs and
            // whoever waits for the cutscene goes on.
        }
        finally
        {
            playableDirector.Stopped -= OnStopped;
            if (blackScreen)
                HideBlackScreen();
        }
    }

    /// <summary>The figures that the sequence moves itself, which stay where it leaves them.</summary>
    List<Node> MovedFigures(Sequence asset) =>
        [
            .. asset
                .Tracks.Where(track => track.Binding != "" && track.Clips.Exists(clip => clip is TransformClip))
                .Select(playableDirector.FindBinding)
                .OfType<Node>()
                .Where(node => node.Get<Figure>() != null)
                .Distinct(),
        ];

    /// <summary>
    /// Fades to black, unless another cover is still up, as after a change of scene: that one hides the start as well,
    /// and two kinds cannot be shown at once.
    /// </summary>
    async Task<bool> ShowBlackScreen()
    {
        var screen = globalContext?.rootUI.loadingScreen;
        if (screen is null || screen.Visible && screen.currentScreenType != LoadingScreenType.Black)
            return false;
        await screen.Show(LoadingScreenType.Black, FadeDuration);
        return true;
    }

    void HideBlackScreen() => globalContext?.rootUI.loadingScreen?.Hide(FadeDuration).Forget();

    void OnPlayerReloaded()
    {
        abortCutscene = true;
        if (playableDirector.Sequence is null)
            return;
        EngineLog.Info("[Cutscene] Aborting current cutscene due to player reload.");
        playableDirector.AtEnd = SequenceEnd.None;
        playableDirector.Stop();
        IsPlaying = false;
    }
}
