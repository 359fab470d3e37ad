/*
 * Runs the daily reward dialog from set-up to the last reward popup. InitDependencies must come
 * before Init, which fills the panels and the bar; the opening animation then brings the panels
 * in. At start-up, a tap on today's panel or around the frame leads to Claim, which flies the
 * token, advances the bar and calls Close. OnClosed then shows today's rewards and any login gift,
 * and onRewardAnimationEnd reports the end. Outside start-up the close button raises
 * onCloseWithoutReward instead. Whether currencyToShow is null tells OnClosed if there was a day
 * to claim.
 */
namespace Amberlyn.Client.MetaGames;

/// <summary>
/// The login cycle's seven days, today's claimable at start-up, and a bar of total login days towards the login
/// gifts. It grants nothing: today's rewards are in the balances already, and it shows them arriving.
/// </summary>
public sealed partial class DailyRewardDialog : GameUIDialog
{
    /// <summary>
    /// Panel i waits i times this long, so the first starts at once and the seventh after 6/15 =
    /// 0.4 seconds.
    /// </summary>
    public const float TimeBetweenPanelsAppearing = 1 / 15f;
    const double PauseBeforeClosing = 1.25;

    public MetaGameMarkerProgressBar loginGiftProgressBar = null!;

    /// <summary>The two rows that hold the first six days.</summary>
    public GridGroup day1To6PanelContainer = null!;
    public List<DailyRewardDayPanel> dailyRewardPanels = [];
    public Animator animator = null!;
    public UIPositionAnimator collectionToken = null!;
    public Node collectionTokenTarget = null!;
    public SimpleAnimation collectionTokenAnimation = null!;
    public SimpleAnimation tokenTargetAnimation = null!;
    public string tokenMoveAudio = "IconMove";
    public string tokenCountedAudio = "IconArrive";
    public Node giftCurrencyParent = null!;
    public Node giftChestParent = null!;
    public Label tapToCollectText = null!;
    public Label titleText = null!;
    public TextBubble collectInfoTextBubble = null!;
    public EndTimeDisplay endTimeDisplay = null!;
    public CustomButton closeButton = null!;
    public CustomButton claimButton = null!;

    GlobalContext globalContext = null!;
    DailyRewardService dailyRewardService = null!;
    DailyLoginConfig dailyLoginConfig = null!;
    ScrollItemManager<CurrencyDisplay> currencyDisplays = null!;
    ScrollItemManager<ChestDisplay> chestDisplays = null!;
    /// <summary>
    /// Set only when SetUpPanels meets today's panel at start-up. Null means that no day was
    /// claimable, which is not the same as an empty list, a claimable day without currencies.
    /// </summary>
    List<CurrencyAmount>? currencyToShow;

    /// <summary>Today's chests, kept while chests are shown, and handed to the reward popup with today's currencies.</summary>
    List<string>? chestsToOpen;
    bool showChests;
    bool claiming;
    bool closing;

    public event Action? onRewardAnimationEnd;
    public event Action? onCloseWithoutReward;

    /// <summary>
    /// From 1 to 7, or 0 or less before the first continuous login day; the matching panel is at
    /// this number minus 1.
    /// </summary>
    public int dayRewardNum { get; private set; }
    /// <summary>
    /// An index into dailyLoginGifts as configured, or -1 when today brings no gift.
    /// </summary>
    public int giftIndex { get; private set; }
    public bool startup { get; private set; }
    public IReadOnlyList<CurrencyAmount>? todaysRewards => currencyToShow;

    PlayerCoreTO Core => globalContext.coreInfo;
    /// <summary>
    /// Reward keys are turned into amounts for this case number, which is 0 while the player has no
    /// case progress.
    /// </summary>
    int CaseNumber => Core.caseProgress?.caseNumber ?? 0;

    public override string GetDialogID() => GameConfigConstants.DailyRewardDialogID;

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        dailyLoginConfig = globalContext.rootConfig.dailyLoginConfig!;
        dailyRewardService = globalContext.dailyRewardService;
    }

    public void Init(bool startup)
    {
        this.startup = startup;
        currencyDisplays ??= new(() => RewardItem(110).Under(giftCurrencyParent));
        chestDisplays ??= new(() => ChestItem(110).Under(giftChestParent));
        // This and dayRewardNum must be set before SetUpPanels runs, since it reads both to fill
        // the panels.
        showChests = PlayerHelper.AreChestsUnlocked(Core, globalContext.config);
        // The bar starts one day short, because PlayClaimRewardAnimation moves it on to the full
        // loginDays when the token lands.
        SetUpRewardProgressBar(Core.loginDays - 1);
        giftIndex = dailyRewardService.GetGiftIndex(globalContext.player);
        dayRewardNum = dailyRewardService.GetDayRewardNumber(globalContext.player);
        collectionToken.SetActive(false);
        // Fits two rows into the laid-out height: 685 with a spacing of 25 gives cells of 342.5 -
        // 25 = 317.5, and two of them with the gap take 660. A height of 0, before any layout,
        // would give a negative cell, so the size is then left alone.
        if (day1To6PanelContainer.Node.Height > 0)
            day1To6PanelContainer.CellSize = day1To6PanelContainer.CellSize with
            {
                Y = day1To6PanelContainer.Node.Height / 2 - day1To6PanelContainer.Spacing.Y,
            };
        SetUpPanels();

        claimButton.ClearListeners();
        // A day number of 0 or less gives a negative index, for which ElementAtOrDefault returns
        // null, so no listener is set.
        if (startup && dailyRewardPanels.ElementAtOrDefault(dayRewardNum - 1) is { } today)
            claimButton.SetListener(() => Claim(today.Node));
        claimButton.SetActive(startup);

        var texts = globalContext.localisation;
        tapToCollectText.Enabled = true;
        tapToCollectText.Text = texts.GetTranslation(UILabelConstants.DailyLogin_TapToCollect);
        tapToCollectText.SetActive(startup);
        titleText.Text = texts.GetTranslation(UILabelConstants.DailyLogin_Title);
        collectInfoTextBubble.SetText(texts.GetTranslation(UILabelConstants.DailyLogin_SuperRewardInfo));
        closeButton.SetActive(!startup);
        // The button shows only outside start-up, so it sets the closing trigger itself and skips
        // Close, which would also change the hub's shown balances. The event is raised at once,
        // not after the fade.
        closeButton.SetListener(() =>
        {
            animator.SetTrigger(GameConfigConstants.CloseDialogAnimKey);
            onCloseWithoutReward?.Invoke();
        });
        endTimeDisplay.SetEndTimeFormatText(texts.GetTranslation(UILabelConstants.DailyLogin_RewardProgressReset));
        endTimeDisplay.Init(Core.nextLoginTime, texts, globalContext.serverTime);
    }

    /// <summary>Called by the opening animation.</summary>
    public void ShowDayRewardPanels()
    {
        foreach (var (i, panel) in dailyRewardPanels.Index())
            panel.Appear(i * TimeBetweenPanelsAppearing);
    }

    /// <summary>The bar of login days towards the gifts, as it stood after a number of days.</summary>
    public void SetUpRewardProgressBar(int loginDays)
    {
        var gifts = dailyRewardService.sortedGiftRewards ?? [];
        List<int> requirements = [.. gifts.Select(gift => gift.dayIndex)];
        // The level is the number of gifts already reached, and the fraction is the way from the
        // last one to the next. With gifts on days 7, 14 and 28, 10 days give level 1 and (10 - 7)
        // / (14 - 7), about 0.43. This relies on the days being in ascending order.
        var level = requirements.Count(day => day <= loginDays);
        // The full case is tested first, so that an empty gift list yields 1 and never reaches
        // requirements[0].
        var fraction =
            level == requirements.Count ? 1f
            : level == 0 ? (float)loginDays / requirements[0]
            : (float)(loginDays - requirements[level - 1]) / (requirements[level] - requirements[level - 1]);
        // Later calls only move the bar; running the set-up again would subscribe the click
        // handler a second time.
        if (loginGiftProgressBar.initialized)
        {
            loginGiftProgressBar.SetProgress(level, fraction);
            return;
        }
        loginGiftProgressBar.Init(requirements, level, fraction, showFinalMarker: true);
        loginGiftProgressBar.onRewardSpriteIconClicked += (index, position) => RewardSpriteClicked(index, position);
    }

    /// <summary>Shows what a login gift holds.</summary>
    public void RewardSpriteClicked(int giftIndex, Vector3 position)
    {
        var gift = dailyLoginConfig.dailyLoginGifts.ElementAtOrDefault(giftIndex);
        if (gift is null)
            return;
        // Keys that resolve to no currency come back as null, and OfType drops them.
        var amounts = gift
            .rewardKeys.Select(key => globalContext.config.GetRewardKeyCurrencyAmount(key, CaseNumber))
            .OfType<CurrencyAmount>()
            .ToList();
        foreach (var (display, amount) in currencyDisplays.GetScrollItems(amounts.Count).Zip(amounts))
        {
            display.InitDependencies(globalContext);
            display.ShowReward(amount);
        }
        if (!showChests)
        {
            chestDisplays.HideAll();
            return;
        }
        // Chests are shown one by one, so two of a kind fill two displays, whereas a day panel
        // groups them under one count.
        foreach (var (display, chest) in chestDisplays.GetScrollItems(gift.rewardChests.Count).Zip(gift.rewardChests))
        {
            display.InitDependencies(globalContext);
            display.Init(chest, 1);
        }
    }

    /// <summary>The token flies from today's panel into the bar, which then counts today in.</summary>
    public async Task PlayClaimRewardAnimation(Node panel)
    {
        if (claiming)
            return;
        claiming = true;
        collectionToken.SetActive(true);
        collectionToken.SetPosition(panel.Position.XY());
        tapToCollectText.Enabled = false;
        collectionTokenAnimation.Play();
        // The flight waits for the appear clip to finish, 0.45 seconds at normal speed; without a
        // clip the wait is 0.
        await Wait.Seconds(collectionTokenAnimation.GetClip(0)?.speedAdjustedLength ?? 0, DestroyToken);

        AudioService.instance.PlaySoundEffect(tokenMoveAudio);
        // Turns the animator's callback into something to await, so that the bar counts today only
        // after the token has arrived.
        var arrived = new Completion();
        collectionToken.AnimatePosition(collectionTokenTarget.Position.XY(), arrived.Complete);
        claiming = false;
        await arrived.Task;

        collectionTokenAnimation.Play(1);
        tokenTargetAnimation.Play();
        AudioService.instance.PlaySoundEffect(tokenCountedAudio);
        SetUpRewardProgressBar(Core.loginDays);
        await Wait.Seconds(PauseBeforeClosing, DestroyToken);
        Close();
    }

    /// <summary>Keeps the panels where they are, so that today's can be drawn above the others.</summary>
    public void DisableGridLayout() => day1To6PanelContainer.Enabled = false;

    public override void Close()
    {
        // A repeated call would take today's amounts off the hub's display twice: a reward of 50
        // would lower it by 100.
        if (closing)
            return;
        closing = true;
        animator.SetTrigger(GameConfigConstants.CloseDialogAnimKey);
        // The balances hold today's rewards already; the hub shows them without until they have flown in.
        if (globalContext.rootUI.GetMainDialog() is { } hub)
            foreach (var amount in currencyToShow ?? [])
                hub.AddCurrency(CurrencyTypeOf(amount), -amount.amount);
    }

    /// <summary>
    /// The configured currency decides the type; an id without a configured entry falls back to the
    /// helper.
    /// </summary>
    CurrencyType CurrencyTypeOf(CurrencyAmount amount) =>
        globalContext.config.GetCurrencyById(amount.currencyTemplateId)?.currencyType
        ?? CurrencyHelper.GetCurrencyType(amount.currencyTemplateId);

    protected override void OnClosed()
    {
        // With no claimable day there is nothing to present, and no event is raised here.
        if (currencyToShow is null)
            return;
        // An empty list skips the popups and reports the end straight away, so that a listener
        // such as the dialog queue can go on.
        if (currencyToShow.Count == 0)
        {
            onRewardAnimationEnd?.Invoke();
            return;
        }
        ShowTodaysRewards().Forget();
    }

    void SetUpPanels()
    {
        var packs = dailyRewardService.GetPlayerDailyRewardPack(globalContext.player, dailyLoginConfig);
        var sorted = dailyRewardService.sortedDailyRewards ?? [];
        // Stopping at the shortest of the three lists keeps each index valid. The packs only limit
        // the count; the contents come from the sorted list, and without one no panel is set up.
        for (var k = 0; k < packs.Count && k < sorted.Count && k < dailyRewardPanels.Count; k++)
        {
            var pack = sorted[k];
            var rewards = globalContext.config.GetRewardKeyCurrencyAmounts(pack.rewardKeys, CaseNumber);
            var chests = showChests ? pack.rewardChests : null;
            var panel = dailyRewardPanels[k];
            panel.InitDependencies(globalContext);
            // Outside start-up today already counts as claimed, hence the extra 1. On day 3,
            // start-up passes 3 and dims days 1 and 2, while a later opening passes 4 and dims day
            // 3 too. On day 7 it passes 8, which dims all seven.
            panel.Init(k + 1, dayRewardNum + (startup ? 0 : 1), rewards, chests);
            // Panels stay invisible until the opening animation ends and ShowDayRewardPanels makes
            // them appear.
            panel.Hide();
            if (k + 1 != dayRewardNum || !startup)
                continue;
            panel.onClicked += Claim;
            panel.SetClaimable();
            currencyToShow = rewards;
            chestsToOpen = chests is null ? null : [.. chests];
        }
    }

    void Claim(Node panel)
    {
        // A tapped panel raises onClicked before it moves to the front of its siblings, so the
        // grid is already off by then and does not rearrange the cards.
        DisableGridLayout();
        PlayClaimRewardAnimation(panel).Forget();
    }

    async Task ShowTodaysRewards()
    {
        await ShowRewards(currencyToShow!, chestsToOpen);
        // An index of -1 ends the sequence here; otherwise the end is reported by PresentGift,
        // after the gift's own popup.
        if (giftIndex >= 0 && giftIndex < dailyLoginConfig.dailyLoginGifts.Count)
            ShowGift().Forget();
        else
            onRewardAnimationEnd?.Invoke();
    }

    async Task ShowGift()
    {
        await Wait.NextFrame;
        var gift = dailyLoginConfig.dailyLoginGifts[giftIndex];
        var currencies = globalContext.config.GetRewardKeyCurrencyAmounts(gift.rewardKeys, CaseNumber);
        var dialog = await globalContext.rootUI.ShowDialogByDefault<GenericMetaGameRewardDialog>(
            GameConfigConstants.GenericMetaGameRewardDialogPath
        );
        // Gifts are numbered from 1 for the dialog, so index 0 is passed as 1. The rewards are
        // presented only when the dialog calls back.
        dialog.Init(giftIndex + 1, () => PresentGift(currencies, gift).Forget());
    }

    async Task PresentGift(List<CurrencyAmount> currencies, DailyRewardPack gift)
    {
        // The event is raised even if showing the rewards fails, because the dialog queue's turn
        // ends on it and would otherwise stay open.
        try
        {
            await ShowRewards(currencies, gift.rewardChests);
        }
        finally
        {
            onRewardAnimationEnd?.Invoke();
        }
    }

    Task ShowRewards(List<CurrencyAmount> currencies, List<string>? chests) =>
        ShopHelper.ShowRewards_Routine(
            globalContext.rootUI,
            globalContext.config,
            currencies,
            chests,
            null,
            showRewardCard: true
        );
}
