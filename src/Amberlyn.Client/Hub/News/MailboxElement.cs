namespace Amberlyn.Client.Hub;

/// <summary>One mail: its title, and when opened its text and its rewards, which the player may claim until it expires.</summary>
public sealed partial class MailboxElement : Component
{
    const float verticalNoContentSize = 0;
    const float mailContentExtrasHeight = 160;
    const float ContentPadding = 100;

    /// <summary>The clips of <see cref="contentFadeAnimation"/>.</summary>
    public const int FadeInClip = 0,
        FadeOutClip = 1;

    public float maxContentHeight = 900;
    public float expandTimeSeconds = 0.5f;
    public CustomButton claimButton = null!;
    public CustomButton expandMailButton = null!;
    public LockedGraphicChanger claimButtonLockGraphicChanger = null!;
    public Label mailTitleText = null!;
    public Label mailReceivedTimeText = null!;
    public Label mailContentText = null!;
    public Label mailExpireTimeText = null!;
    public Node contentPanel = null!;
    public Node rewardElementParent = null!;
    public CanvasGroup contentCanvasGroup = null!;
    public GraphicChanger graphicChanger = null!;
    public Node rewardAndClaimButtonParent = null!;
    public CurrencyDisplay rewardElementPrefab = null!;
    public SimpleAnimation contentFadeAnimation = null!;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    GameConfig gameConfig = null!;
    MailboxMailInfo mailBoxInfo = null!;
    AutoScroller? autoScroller;
    List<CurrencyAmount> rewards = [];
    Action? refreshNotifications;
    bool expanded;
    bool mailExpired;

    public bool IsExpanded => expanded;

    /// <summary>The height that the list gives the mail's text; the width stays the list's.</summary>
    float PanelHeight
    {
        get => contentPanel.GetOrAdd<LayoutElement>().PreferredHeight;
        set => contentPanel.GetOrAdd<LayoutElement>().PreferredHeight = value;
    }

    public void InitDependencies(GlobalContext globalContext) =>
        (this.globalContext, localisation, gameConfig) = (
            globalContext,
            globalContext.localisation,
            globalContext.config
        );

    public void Init(MailboxMailInfo mail, Action? refreshNotifications, AutoScroller? autoScroller)
    {
        (mailBoxInfo, this.refreshNotifications, this.autoScroller) = (mail, refreshNotifications, autoScroller);
        mailExpired = globalContext.serverTime.NowMs >= mail.expiredTime;
        claimButton.SetListener(ClaimReward);
        claimButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Standard_Claim));
        expandMailButton.SetListener(ToggleExpand);

        contentCanvasGroup.Alpha = 0;
        PanelHeight = verticalNoContentSize;
        contentPanel.Active = expanded;

        mailTitleText.Text = localisation.TryGetTranslation(mail.titleKey ?? "", out var title)
            ? title
            : mail.title ?? "";
        mailContentText.Text = localisation.TryGetTranslation(mail.contentKey ?? "", out var content)
            ? content
            : mail.content ?? "";
        mailReceivedTimeText.Text = TimeFormatHelper.TimeAgo(
            mail.receivedTime,
            globalContext.serverTime,
            localisation,
            2
        );
        mailExpireTimeText.Text = localisation.GetFormattedTranslation(
            UILabelConstants.NewsPopup_Mailbox_ExpireDate,
            TimeFormatHelper.ShowDate(mail.expiredTime, localisation)
        );

        var caseNumber = globalContext.coreInfo.caseProgress?.caseNumber ?? 0;
        rewards = gameConfig.GetRewardKeyCurrencyAmounts(mail.rewardKeys, caseNumber);
        rewardAndClaimButtonParent.Active = rewards.Count > 0;
        RefreshMailIcon();
        foreach (var reward in rewards)
        {
            var display = rewardElementPrefab.Clone(rewardElementParent);
            display.Node.Active = true;
            display.InitDependencies(globalContext);
            display.ShowReward(reward);
            if (!mail.unclaimed)
                display.SetIconMaterial(Material.Grayscale);
        }
    }

    public void RefreshMailIcon()
    {
        graphicChanger.SetActive(mailBoxInfo.unread || (mailBoxInfo.unclaimed && rewards.Count > 0));
        var claimable = mailBoxInfo.unclaimed && !mailExpired;
        claimButton.Interactable = claimable;
        claimButtonLockGraphicChanger.locked = !claimable;
        if (!mailBoxInfo.unclaimed)
            claimButton.SetLabelText(localisation.GetTranslation(UILabelConstants.FriendsDialog_ClaimedRewards));
        refreshNotifications?.Invoke();
    }

    /// <summary>A mail without rewards is read when it is first opened; one with rewards when they are claimed.</summary>
    public void ToggleExpand()
    {
        expanded = !expanded;
        StartRoutine(Resize(expanded));
        if (rewards.Count > 0 || !expanded || mailExpired || !TakeCurrentMail() || !mailBoxInfo.unread)
            return;
        // Marked before it is queued: the device's copy of the player is saved with the audit.
        mailBoxInfo.unread = false;
        RefreshMailIcon();
        globalContext.gameRpcService.QueueAuditChange(new ReadMailboxMailAuditChange(mailBoxInfo.notificationId));
    }

    public void ClaimReward()
    {
        if (rewards.Count == 0 || mailExpired || !TakeCurrentMail() || !mailBoxInfo.unclaimed)
            return;
        var before = PlayerCurrencyService.GetCopyOfPlayerCurrencies(globalContext.player);
        globalContext.playerCurrencyService.TopUpCurrency(globalContext.coreInfo, rewards);
        var after = PlayerCurrencyService.GetCopyOfPlayerCurrencies(globalContext.player);
        (mailBoxInfo.unread, mailBoxInfo.unclaimed) = (false, false);
        RefreshMailIcon();
        globalContext.gameRpcService.QueueAuditChange(
            new ClaimMailboxRewardAuditChange(mailBoxInfo.notificationId, before, after)
        );
        ShopHelper.ShowRewards_Routine(globalContext.rootUI, globalContext.config, rewards, null, null, true).Forget();
    }

    /// <summary>
    /// Takes the mail as the player's record holds it now, since a reload replaces the record under an open popup: a
    /// claim marked on the old copy alone would leave the saved mail claimable. False when the record no longer has it.
    /// </summary>
    bool TakeCurrentMail()
    {
        var id = mailBoxInfo.notificationId;
        if (
            globalContext.player.social?.mailboxMails.Values.FirstOrDefault(mail => mail.notificationId == id)
            is not { } now
        )
            return false;
        mailBoxInfo = now;
        return true;
    }

    IEnumerable<Wait> Resize(bool expanding)
    {
        var height = 0f;
        if (expanding)
        {
            contentPanel.Active = true;
            LayoutSystem.ForceLayout(contentPanel);
            height = mailContentText.PreferredHeight;
            contentPanel.Active = false;
        }
        expandMailButton.Node.LocalScale = new(1, expanding ? -1 : 1, 1);
        expandMailButton.Interactable = false;
        if (!expanding)
            contentFadeAnimation.Play(FadeOutClip);
        else
            contentPanel.Active = true;
        var (start, target) = (
            PanelHeight,
            expanding ? Math.Min(height + ContentPadding + mailContentExtrasHeight, maxContentHeight) : 0
        );
        // A list hidden mid-way, as by another tab, stops the routine: the mail then takes its end at once.
        endResize = () => EndResize(expanding, target);
        for (var t = 0f; t < 1; t += Clock.Delta / expandTimeSeconds)
        {
            PanelHeight = start + (target - start) * Maths.Clamp01(t);
            if (expanding)
                autoScroller?.SnapToElement(Node, immediate: true);
            yield return Wait.NextFrame;
        }
        EndResize(expanding, target);
        if (expanding)
        {
            contentFadeAnimation.Play(FadeInClip);
            autoScroller?.SnapToElement(Node, immediate: true);
        }
    }

    Action? endResize;

    void EndResize(bool expanding, float target)
    {
        endResize = null;
        PanelHeight = target;
        contentPanel.Active = expanding;
        expandMailButton.Interactable = true;
    }

    protected override void OnDisable() => endResize?.Invoke();

    // Hidden, the fade lets go of the text and puts it back as it found it, unseen: an open mail shows it again.
    protected override void OnEnable()
    {
        if (expanded)
            contentCanvasGroup.Alpha = 1;
    }
}
