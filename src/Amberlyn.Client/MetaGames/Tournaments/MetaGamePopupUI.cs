namespace Amberlyn.Client.MetaGames;

/// <summary>
/// The part that event popups share: the time left, or a word of luck in its place, how to close the popup, and a bar
/// of the event's prizes with the next one's contents in a bubble.
/// </summary>
public sealed partial class MetaGamePopupUI : Component
{
    const int TimeUnitsShown = 3;

    public EndTimeDisplay endTimeDisplay = null!;
    public Label? enjoyText;
    public Label closeText = null!;
    public MetaGameRewardMarkerProgressBar? metaGameMarkerProgressBar;
    public TextBubble? rewardInformationBubble;
    public TextBubble? infoTextBubble;
    public Node? rewardCurrencyParent;
    public CustomButton? rewardInfoButton;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    GameConfigHandler gameConfigHandler = null!;
    ServerTime serverTime = null!;
    ScrollItemManager<CurrencyDisplay>? rewardCurrencyDisplays;
    bool m_ShowEndTime = true;

    public bool showingProgressBar { get; private set; }
    public bool showingProgressiveProgressBar { get; private set; }
    public MetaGameTemplate? metaGameTemplate { get; private set; }

    /// <summary>The time left shows in place of the word of luck.</summary>
    public bool showEndTime
    {
        get => m_ShowEndTime;
        set
        {
            if (value == m_ShowEndTime)
                return;
            m_ShowEndTime = value;
            endTimeDisplay.on = value;
            if (value)
                enjoyText?.Node.Active = false;
        }
    }

    public void InitDependencies(GlobalContext globalContext)
    {
        (this.globalContext, localisation, gameConfigHandler, serverTime) = (
            globalContext,
            globalContext.localisation,
            globalContext.gameConfigHandler,
            globalContext.serverTime
        );
        metaGameMarkerProgressBar?.InitDependencies(globalContext);
        if (rewardCurrencyParent != null)
            rewardCurrencyDisplays = new(() => Themed.RewardItem(96).Under(rewardCurrencyParent));
    }

    public void Init(MetaGameTemplate template, bool openingOnLaunch)
    {
        metaGameTemplate = template;
        if (enjoyText != null)
        {
            enjoyText.Text = localisation.GetTranslation(UILabelConstants.MetaGame_Enjoy);
            enjoyText.Node.Active = !m_ShowEndTime;
        }
        closeText.Text = localisation.GetTranslation(UILabelConstants.ItemInfoPopup_TapToClose);
        var end = MetaGameService.GetEndTime(globalContext.player, gameConfigHandler.config, template, serverTime);
        if (openingOnLaunch && infoTextBubble is { Node.ActiveInTree: true } bubble)
            bubble.ToggleTextBubble();
        endTimeDisplay.numTimeUnitsToShow = TimeUnitsShown;
        endTimeDisplay.Init(end, localisation, serverTime, m_ShowEndTime);
    }

    /// <summary>The event's prizes level by level, as far as the player's amount of the currency reaches.</summary>
    public void ShowProgressBar(string? currencyId, Dictionary<int, MetaGameReward> rewards)
    {
        if (metaGameMarkerProgressBar is not { } bar || metaGameTemplate is null)
            return;
        bar.Init(metaGameTemplate, currencyId, rewards, RewardMarkerProgressBarMode.Normal);
        showingProgressBar = true;
        bar.Node.Active = true;
    }

    /// <summary>The prizes of the points gathered along the way, and what the next one holds.</summary>
    public void ShowProgressiveProgressBar(Dictionary<int, MetaGameReward> rewards, string? picture)
    {
        if (metaGameTemplate is null)
            return;
        var record = MetaGameService.GetMetaGameProgress(
            globalContext.player,
            metaGameTemplate,
            gameConfigHandler.config,
            serverTime
        );
        showingProgressiveProgressBar = true;
        metaGameMarkerProgressBar?.Init(metaGameTemplate, null, rewards, RewardMarkerProgressBarMode.ProgressivePoint);
        if (rewards.TryGetValue(record.lastClaimedLevel + 1, out var next))
            InitRewardTextBubble(next);
    }

    public void InitRewardTextBubble(MetaGameReward next)
    {
        var caseNumber = globalContext.coreInfo.caseProgress?.caseNumber ?? 0;
        var amounts = next.rewardkeys.Select(key =>
            gameConfigHandler.config.GetRewardKeyCurrencyAmount(key, caseNumber)
        );
        if (rewardCurrencyDisplays is { } displays)
        {
            var shown = amounts.OfType<CurrencyAmount>().ToList();
            foreach (var (display, amount) in displays.GetScrollItems(shown.Count).Zip(shown))
            {
                display.InitDependencies(globalContext);
                display.ShowReward(amount);
            }
        }
        if (rewardInfoButton != null && rewardInformationBubble is { } bubble)
            rewardInfoButton.SetListener(bubble.ToggleTextBubble);
    }

    // A bar that nobody filled has nothing to say; it shows only when one of the modes asked for it.
    protected override void Start()
    {
        if (metaGameMarkerProgressBar is { initialized: false } bar)
            bar.Node.Active = showingProgressBar;
    }
}
