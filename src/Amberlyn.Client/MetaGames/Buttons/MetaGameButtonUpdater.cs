/*
 * Carries one event's hub button from setup to the event's end. InitDependencies must come before
 * Init, which reads the player, the config and the server clock through the shared context. Init
 * works out endTime and sets the two flags that steer Update: isMetaGameGoingOn while the event
 * runs, keepUpdating while there is still something to watch, such as extra time after the end.
 * Update then compares the server time with endTime and additionalTime and reports through the
 * callbacks given to Init. Derived buttons override Init, UpdateProgressBar and OnTapped.
 */
namespace Amberlyn.Client.MetaGames;

/// <summary>
/// The hub's button of one running event: its icon, the time left, and by kind a badge, a rank or a progress icon.
/// It keeps its texts current every frame, tells the hub when the event is over, and opens the event's information
/// when tapped.
/// </summary>
public class MetaGameButtonUpdater : Component
{
    protected GlobalContext globalContext = null!;
    protected ServerTime serverTime = null!;
    protected LocalisationRepository localisation = null!;
    public CustomButton metaGameButton = null!;
    public SimpleAnimation? simpleAnimation;
    public Label endTimeText = null!;
    Node? m_rectTransform;
    public GraphicChanger? additionalRewardGraphicChanger;
    public TimerSlider? additionalRewardSlider;
    public Label? additionalRewardBonusText;
    public Image? metaGameIconImage;
    public MetaGameProgressIcon? metaGameProgressIcon;
    protected long endTime;
    /// <summary>
    /// Milliseconds after endTime for which an ended event keeps its button. Zero also tells Update
    /// that a tournament may still be granted its extra days.
    /// </summary>
    protected long additionalTime;
    protected string endText = "";
    protected bool keepUpdating;
    protected bool isMetaGameGoingOn;
    public MetaGameTemplate metaGameTemplate { get; set; } = null!;
    public readonly MetaGameAdditionalTimer additionalRewardTimer = new();
    public Action<string>? onMetaGameEnded;
    public Action? onMetaGameButtonClicked;
    public Action<string>? onMetaGameEndedWithAdditionalTime;
    public MetaGameProgress playerProgress { get; private set; } = null!;

    /// <summary>The event's information, which opens once however often the button is tapped while it shows.</summary>
    protected readonly SingleFlow opening = new();

    /// <summary>The button's own rectangle: its node, which the engine lays out.</summary>
    public Node rectTransform => m_rectTransform ??= Node;
    public int displayOrder => metaGameTemplate.displayOrder;
    public MetaGameProgressIcon? progressIcon => metaGameProgressIcon;
    public bool isGoingOn => isMetaGameGoingOn;
    public bool isUpdating => keepUpdating;

    protected PlayerTO Player => globalContext.player;
    protected GameConfig Config => globalContext.config;

    public virtual void InitDependencies(GlobalContext globalContext)
    {
        (this.globalContext, serverTime, localisation) = (
            globalContext,
            globalContext.serverTime,
            globalContext.localisation
        );
        metaGameProgressIcon?.InitDependencies(globalContext);
        additionalRewardTimer.InitDependencies(globalContext);
        additionalRewardSlider?.InitDependencies(globalContext);
    }

    public virtual void Init(
        MetaGameTemplate template,
        Action<string>? onMetaGameEnded,
        Action<string>? onTournamentFinished,
        long additionalTime
    )
    {
        // Set even for an event that is already over, because Update is what then grants the extra
        // days or calls EndMetaGame.
        keepUpdating = true;
        (metaGameTemplate, this.onMetaGameEnded, onMetaGameEndedWithAdditionalTime, this.additionalTime) = (
            template,
            onMetaGameEnded,
            onTournamentFinished,
            additionalTime
        );
        playerProgress = MetaGameService.GetMetaGameProgress(Player, template, Config, serverTime);
        metaGameButton.SetFlowListener(OnTapped, opening);
        endTime = MetaGameService.GetEndTime(Player, Config, template, serverTime);
        endTimeText.Text = "";
        endText = localisation.GetTranslation(UILabelConstants.Standard_Ended);
        // The end moment itself still counts as running: with endTime 1000, a clock at 1000 gives
        // true and 1001 gives false. Update agrees, as it tests for now > endTime.
        isMetaGameGoingOn = endTime >= serverTime.NowMs;
        if (!isMetaGameGoingOn)
            endTimeText.Text = endText;

        // The timer must take the template first, as the slider's range and the bonus check below
        // are read from it. WriteBonusText also needs the playerProgress fetched above.
        additionalRewardTimer.Init(template);
        additionalRewardSlider?.Reset(
            additionalRewardTimer.additionalRewardStartTime,
            additionalRewardTimer.additionalRewardEndTime
        );
        var bonus = additionalRewardTimer.AreAdditionalRewardsAvailable();
        additionalRewardGraphicChanger?.SetActive(bonus);
        if (bonus)
            WriteBonusText();
        Node.Active = true;
        metaGameProgressIcon?.Init(template, template.GetAllRewards());
        if (metaGameIconImage != null)
            globalContext.uiService.SetMetaGameIcon(template, metaGameIconImage).Forget();
    }

    public virtual void UpdateProgressBar() => metaGameProgressIcon?.AddAllPoints(null);

    public virtual void OnBarMetaProgressUpdate() => UpdateProgressBar();

    /// <summary>After a claimed stage: the extra-prize time starts again from now.</summary>
    public void LevelIncreased()
    {
        // Refreshed before the slider is reset, which takes over the timer's new start and end.
        additionalRewardTimer.RefreshAdditionalRewardTime();
        additionalRewardSlider?.Reset(
            additionalRewardTimer.additionalRewardStartTime,
            additionalRewardTimer.additionalRewardEndTime
        );
        if (additionalRewardTimer.AreAdditionalRewardsAvailable())
            WriteBonusText();
    }

    public void UpdateAdditionalTime(long additionalTime) => this.additionalTime = additionalTime;

    /// <summary>
    /// Reports the end by id, when there is one, then clears both flags, so later frames leave
    /// Update at once and don't repeat the callback. The callback itself still sees the flags as
    /// they were.
    /// </summary>
    public void EndMetaGame()
    {
        if (metaGameTemplate?.id is { } id)
            onMetaGameEnded?.Invoke(id);
        keepUpdating = false;
        isMetaGameGoingOn = false;
    }

    public virtual void OnDialogOpened() { }

    public virtual bool HasNotifications() => false;

    public void SetInteractable(bool interactable) => metaGameButton.Interactable = interactable;

    public void Show() => Node.Active = true;

    public void Hide() => Node.Active = false;

    public Vector3 GetButtonPosition() => rectTransform.Position;

    public void PlayInitialPulseAnimation(Action? onEnd = null)
    {
        // Without an animation, or with one that isn't active in the tree, onEnd runs at once, so
        // a caller waiting on it isn't held up.
        if (simpleAnimation is not { } pulse || !pulse.Node.ActiveInTree)
        {
            onEnd?.Invoke();
            return;
        }
        pulse.Stop();
        // Ended takes itself off again when it runs, so a later pulse doesn't call this onEnd a
        // second time. If Play leaves nothing running, Ended is called by hand below.
        pulse.onAnimationEnd += Ended;
        pulse.Play();
        if (!pulse.isPlaying)
            Ended();

        void Ended()
        {
            pulse.onAnimationEnd -= Ended;
            onEnd?.Invoke();
        }
    }

    protected override void Update()
    {
        if (!keepUpdating)
            return;
        var now = serverTime.NowMs;
        bool bonus;
        // Past the end and its extra time. With endTime 1000 and additionalTime 0 this holds from
        // 1001; with additionalTime 500 it holds from 1501, and the next branch acts once between
        // 1001 and 1500, until MarkEnded clears isMetaGameGoingOn.
        if (now > endTime + additionalTime && metaGameTemplate is { } template)
        {
            if (
                !string.IsNullOrEmpty(template.GetAssociatedCurrencyID())
                && Player.coreInfo!.currencies.AmountOf(template.GetAssociatedCurrencyID()) > 0
                && additionalTime == 0
                && template is ITournamentMetaGame { } tournament
                && tournament.GetAdditionalDaysToStoreLeaderboards() > 0
            )
            {
                // A tournament whose currency the player still holds stays for its extra days. The
                // non-zero value keeps this branch from being taken again, so once those days pass
                // the outer test leads to EndMetaGame. The cast makes the product a 64-bit one.
                additionalTime = tournament.GetAdditionalDaysToStoreLeaderboards() * (long)GameConfigConstants.DayMS;
                MarkEnded();
            }
            else
                EndMetaGame();
            bonus = false;
        }
        else if (now > endTime && isMetaGameGoingOn)
        {
            MarkEnded();
            bonus = false;
        }
        else if (isMetaGameGoingOn)
        {
            endTimeText.Text = TimeFormatHelper.FormatRemainingTime(endTime, serverTime, localisation, 2);
            bonus = additionalRewardTimer.AreAdditionalRewardsAvailable();
        }
        else
            bonus = false;
        additionalRewardGraphicChanger?.SetActive(bonus);
        // Called frame after frame for these events; AddAllPoints ignores the calls that come
        // while a fill is running.
        if (
            metaGameTemplate is { usesMetaGameButtonProgress: true } shown
            && !shown.onlyUpdateMetaButtonProgressWithSlotProgress
            && !shown.useTokenDispenser
        )
            UpdateProgressBar();
    }

    /// <summary>A tap opens the event's info; the kinds that do only that override it.</summary>
    protected virtual async Task OnTapped()
    {
        onMetaGameButtonClicked?.Invoke();
        // The task is awaited only after OnDialogOpened, so the hook doesn't wait for the info to
        // finish. A tap's task that lasts as long as the info lets opening hold back further taps
        // meanwhile.
        var shown = MetaGameService.OpenMetaGameInfoUI(metaGameTemplate, globalContext);
        OnDialogOpened();
        await shown;
    }

    /// <summary>A tap that opens the event's info and nothing else.</summary>
    protected Task OpenInfoOnly() => MetaGameService.OpenMetaGameInfoUI(metaGameTemplate, globalContext);

    /// <summary>The run is over, and the button stays for the days in which its results are counted.</summary>
    void MarkEnded()
    {
        isMetaGameGoingOn = false;
        endTimeText.Text = endText;
        if (metaGameTemplate?.id is { } id)
            onMetaGameEndedWithAdditionalTime?.Invoke(id);
    }

    void WriteBonusText()
    {
        if (additionalRewardBonusText is null)
            return;
        // The bonus shown is that of the prize stored under the last claimed level; no rewards, or
        // none under that number, gives 0 percent.
        var reward = metaGameTemplate.GetAllRewards()?.GetValueOrDefault(playerProgress.lastClaimedLevel);
        additionalRewardBonusText.Text = localisation.GetFormattedTranslation(
            UILabelConstants.MetaGame_BonusRewardsFormat,
            reward?.additionalRewardsPercentage ?? 0
        );
    }

    /// <summary>A button destroyed with its hub leaves the hub's registry with it.</summary>
    protected override void OnDestroy()
    {
        globalContext?.metaGameProgressDisplayManager?.ForgetButton(this);
        base.OnDestroy();
    }
}
