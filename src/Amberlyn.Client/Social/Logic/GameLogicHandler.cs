namespace Amberlyn.Client.Social;

/// <summary>Actions that several screens share: the free lives, ladder bundles, and joining or leaving a tribe.</summary>
public sealed partial class GameLogicHandler(GlobalContext globalContext) : IDisposable
{
    CancellationTokenSource? freeEnergyTimerTokenSource;

    // Taken as the handler is made: the context makes both before it, once for the run.
    readonly PlayerCurrencyService playerCurrencyService = globalContext.playerCurrencyService;
    readonly GameConfigHandler gameConfigHandler = globalContext.gameConfigHandler;
    long NextFreeEnergyTime => globalContext.playerService.GetNextFreeEnergyTime();
    long Period => globalContext.playerService.GetTimeBetweenFreeEnergyAwardedMS(gameConfigHandler.config);

    /// <summary>Stops the free lives' timer, as the game ends. Its link to the owner is freed with it.</summary>
    public void Dispose() => Cancellation.End(ref freeEnergyTimerTokenSource);

    /// <summary>Grants free lives as they fall due, until the owner is destroyed or the timer is started again.</summary>
    public async Task StartFreeEnergyTimer(Component owner)
    {
        // A grant moves the next due time on; the clock is asked again once the hub has shown it.
        const double PauseAfterGrant = 1;
        const long GrantMarginMs = 32;
        freeEnergyTimerTokenSource?.Cancel();
        freeEnergyTimerTokenSource?.Dispose();
        freeEnergyTimerTokenSource = CancellationTokenSource.CreateLinkedTokenSource(owner.DestroyToken);
        var stop = freeEnergyTimerTokenSource.Token;
        while (true)
        {
            // With no period between free lives none ever falls due, so the timer waits for a document that has one
            // rather than granting nothing, and telling the server so, every second.
            if (Period <= 0)
                await Wait.Until(() => stop.IsCancellationRequested || Period > 0);
            // A grant not yet due waits a margin past its time, so that the server counts the period as whole on its
            // own clock. The clock is asked each frame, as frame time stands still while the machine sleeps, and the
            // due time with it, as a new login may move it.
            if (NextFreeEnergyTime > globalContext.serverTime.NowMs)
                await Wait.Until(() =>
                    stop.IsCancellationRequested || globalContext.serverTime.NowMs >= NextFreeEnergyTime + GrantMarginMs
                );
            if (stop.IsCancellationRequested)
                return;
            AddFreeEnergy();
            await Wait.NextFrame;
            globalContext.rootUI.GetMainDialog()?.RefreshCurrency(CurrencyType.Energy);
            await Wait.Seconds(PauseAfterGrant);
        }
    }

    /// <summary>Grants the lives of the whole periods since the last grant, and starts a new period.</summary>
    public long AddFreeEnergy()
    {
        var (core, settings) = (globalContext.coreInfo, gameConfigHandler.config.root!.freeEnergiesConfig!);
        var (last, now) = (core.lastClaimedFreeEnergies, globalContext.serverTime.NowMs);
        var period = Period;
        var lives = playerCurrencyService.GetCurrency(core, CurrencyType.Energy);
        var before = lives.Clone();
        var due = period <= 0 ? 0 : (now - last) / period * settings.freeEnergiesRewardedPerPeriod;
        var amount = Math.Max(0, Math.Min(settings.maxFreeEnergies - lives.amount, due));

        // First, because the top-up reschedules the device's reminder from this time.
        core.lastClaimedFreeEnergies = now;
        if (amount > 0)
            playerCurrencyService.TopUpCurrency(core, CurrencyType.Energy, amount);
        globalContext.gameRpcService.QueueAuditChange(
            new FreeEnergiesSyncAuditChange(before, lives.Clone(), last, now)
        );
        return amount;
    }

    public void ClaimFacebookConnectionReward()
    {
        VeskLogger.Debug("claimFacebookRewardCommand");
        var command = new ClaimFacebookRewardCommand();
        command.OnResponded = answer => ShowFacebookConnectionReward(answer).Forget();
        globalContext.gameRpcService.ExecuteCmd(command).Forget();
    }

    async Task ShowFacebookConnectionReward(RespClaimFacebookReward answer)
    {
        VeskLogger.Debug(
            $"claimFacebookRewardCommand resp.success: {answer.success} reward size: {answer.rewards.Count}"
        );
        if (!answer.success)
            return;
        var rewards = PlayerCurrencyService.SoundRewards(answer.rewards);
        playerCurrencyService.TopUpCurrency(globalContext.coreInfo, rewards);
        // An answer that pays nothing has nothing to show; it is claimed all the same.
        if (rewards.Count == 0)
        {
            MarkFacebookRewardClaimed();
            return;
        }
        var popup = await globalContext.rootUI.ShowPopupImmediate<FacebookLoginRewardPopup>(
            GameConfigConstants.FacebookLoginRewardPopupPath
        );
        MarkFacebookRewardClaimed();
        await popup.Init(rewards, null);
    }

    void MarkFacebookRewardClaimed() => (globalContext.player.stats ??= new()).fbClaimed = true;

    /// <summary>The balances change only once the server agrees. A player who cannot pay gets no callback.</summary>
    public void PurchaseInGameCurrencyBundle(
        PlayerTO player,
        InGameCurrencyBundleProduct bundle,
        string? ladderMetaGameId,
        Action<bool>? onComplete
    )
    {
        if (playerCurrencyService.HasEnoughCurrency(player.coreInfo!, bundle.cost))
            Purchase(player, bundle, ladderMetaGameId, onComplete).Forget();
    }

    /// <summary>Shows a message with an OK button: the text of the id, then the raw text.</summary>
    public void ShowConfirmationPopup(string? textId, string? rawText = null) => ShowMessage(textId, rawText).Forget();

    static string RefusalText(PurchaseInGameLadderBundleStatus? status) =>
        status switch
        {
            PurchaseInGameLadderBundleStatus.MetaGameEnded => UILabelConstants.InGameBundle_MetaGameEnded,
            PurchaseInGameLadderBundleStatus.CompletedStage => UILabelConstants.InGameBundle_StageAlreadyComplete,
            PurchaseInGameLadderBundleStatus.NotReachedStage => UILabelConstants.InGameBundle_NotReachedStage,
            PurchaseInGameLadderBundleStatus.CurrenciesOutOfSync => UILabelConstants.InGameBundle_CurrenciesOutOfSync,
            _ => UILabelConstants.BuyProduct_ValidationFailureMessagePrefix,
        };

    async Task Purchase(PlayerTO player, InGameCurrencyBundleProduct bundle, string? ladderId, Action<bool>? onComplete)
    {
        var contents =
            globalContext
                .config.GetBundleProductMatrix(bundle.id, player.coreInfo!.caseProgress?.caseNumber ?? 0)
                ?.currencies
            ?? [];
        var expected = Cloner.Clone(player.coreInfo.currencies)!;
        Pay(expected);
        contents.ForEach(expected.Credit);
        var before = PlayerCurrencyService.GetCopyOfPlayerCurrencies(player);
        var command = new PurchaseInGameLadderBundleCommand(bundle.id, ladderId, before, [.. expected.Values]);
        command.OnResponded = verdict =>
        {
            if (verdict.status != PurchaseInGameLadderBundleStatus.NoError)
                return;
            // Applied to the balances as they are now: a life or a reward may have come in the meantime.
            Pay(player.coreInfo.currencies);
            playerCurrencyService.TopUpCurrency(player.coreInfo, contents);
        };

        var answer = await globalContext.gameRpcService.Ask(command);
        var bought = answer?.status == PurchaseInGameLadderBundleStatus.NoError;
        // A refusal is told in the server's terms; a command that got no answer was told of by the session already,
        // and its row is only freed.
        if (answer is not null && !bought)
            ShowConfirmationPopup(RefusalText(answer.status));
        onComplete?.Invoke(bought);

        void Pay(Dictionary<string, CurrencyAmount> table) =>
            bundle.cost.ForEach(cost =>
                PlayerCurrencyService.ConsumeCurrency(
                    table,
                    cost.currencyTemplateId,
                    Math.Min(cost.amount, table.AmountOf(cost.currencyTemplateId))
                )
            );
    }

    async Task ShowMessage(string? textId, string? rawText = null)
    {
        var (texts, ui) = (globalContext.localisation, globalContext.rootUI);
        var message = string.IsNullOrEmpty(textId) ? "" : texts.GetTranslation(textId);
        if (rawText is not null)
            message = message.Length == 0 ? rawText : $"{message} {rawText}";
        // Over an open popup, as its child: the popup that asked stays as it was behind the message.
        var popup = await ui.ShowConfirmationPopup(ui.GetCurrentPopupId());
        popup.InitOneButton(message, texts.GetTranslation(UILabelConstants.Standard_OK), null);
    }
}
