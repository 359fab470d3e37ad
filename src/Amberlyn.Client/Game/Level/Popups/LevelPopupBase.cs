namespace Amberlyn.Client.Level;

/// <summary>Shows a level and offers to play it. Starting it is up to whoever listens.</summary>
public abstract partial class LevelPopupBase : UIPopup
{
    const float HeightWithWinStack = 0.7f;

    public bool boostsVisible = true;
    public CustomButton playButton = null!;
    public Node winStackArea = null!;

    /// <summary>Shows and hides the win streak; there only while the streak is unlocked.</summary>
    public CustomButton? winStackToggle;
    public RewardMarkerProgressBar winStack = null!;
    public ProgressBarSegment? lastSegment;
    public BoostView? boostView;

    /// <summary>The heading over the boost row; the replay popup's "failed" line; the trail popup's description.</summary>
    public Label? selectBoostText,
        topLabel,
        descritpionText;

    protected GlobalContext globalContext = null!;
    protected GameLevelTemplate? levelTemplate;

    readonly HashSet<BoostTemplate> selectedBoosts = [];

    /// <summary>Raised for a player without lives too; the popup then stays open.</summary>
    public event Action<IReadOnlyCollection<BoostTemplate>>? OnPlayClicked;

    public override float width => GameConfigConstants.PopupWidth;
    public override float height => GameConfigConstants.PlayLevelPopupHeight;

    public bool winStackVisible
    {
        get => winStackArea.Active;
        set
        {
            parentDialog.ChangePopupHeightCentered(value ? HeightWithWinStack : height);
            winStackArea.Active = value;
        }
    }

    public override string GetPopupID() => "LevelPopupBase";

    public override string GetTitleText() =>
        levelTemplate is null ? "" : globalContext.localisation.GetLevelTitle(levelTemplate);

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        boostView?.InitDependencies(globalContext);
        winStack.InitDependencies(globalContext);
        lastSegment?.InitDependencies(globalContext);
    }

    public void ShowWinStreak() => winStackVisible = !winStackVisible;

    protected void InitBase(GameLevelTemplate level, Action? onClose)
    {
        levelTemplate = level;
        playButton.SetListener(Play);
        AddCloseAction(onClose);
        UpdateTitle();
        EngineLog.Guard(ShowExtras);
    }

    void ShowExtras()
    {
        if (boostsVisible)
            boostView?.Init(preLevel: true, null);
        // Without boosts to choose, the row and its heading would only take room.
        if (boostView is { Buttons.Count: 0, Node.Parent: { } boosts })
            boosts.Active = false;
        var unlocked = globalContext.playerService.HasUnlockedWinStack();
        winStackVisible = unlocked;
        winStackToggle?.SetActive(unlocked);
        winStack.Init(visibleSegments: 2, showRecord: false, currentData: true);
        var next = winStack.GetLastIndex() + 1;
        lastSegment?.Init(next, winStack.RewardFor(next));
    }

    /// <summary>Set once the play button has closed the popup on its way into the level.</summary>
    public bool ClosedToPlay { get; private set; }

    void Play()
    {
        // Infinite lives leave it open: the level's start closes it.
        if (globalContext.playerCurrencyService.DoesPlayerHaveAnyEnergy(globalContext.coreInfo))
        {
            // A level runs with the popup queue off. Shut it before this popup closes, or the close would hand a
            // waiting popup its turn over the level about to start.
            globalContext.dialogQueue.queueEnabled = false;
            ClosedToPlay = true;
            Close();
        }
        OnPlayClicked?.Invoke(selectedBoosts);
    }
}
