namespace Amberlyn.Client.Economy;

// Lives are the currency Energy.
public sealed partial class PlayerService : IDisposable
{
    CancellationTokenSource? cancellationTokenSource;

    long Lives => Currencies.GetTotalAvailableCurrencyAmount(Core, CurrencyType.Energy);
    long MissingLives => Root.lifeRefillConfig!.maxLives - Lives;

    public long GetTimeBetweenFreeEnergyAwardedMS(GameConfig config) =>
        DateUtils.MinutesToMillis(config.root!.freeEnergiesConfig!.minutesBetweenFreeEnergiesRewarded);

    public long GetNextFreeEnergyTime() =>
        Core.lastClaimedFreeEnergies + GetTimeBetweenFreeEnergyAwardedMS(globalContext.config);

    public bool CanPlayerRefillLives() => MissingLives > 0;

    /// <summary>The price of all missing lives; null when none is missing.</summary>
    public CurrencyAmount? GetLifeRefillCost()
    {
        if (!CanPlayerRefillLives())
            return null;
        // In 128 bits: a price past 64 bits would wrap, even below zero, and paying that would raise the balance.
        var perLife = Root.lifeRefillConfig!.costPerLife!;
        var price = (Int128)perLife.amount * MissingLives;
        return price > long.MaxValue || price < long.MinValue ? null : new(perLife.currencyTemplateId, (long)price);
    }

    public bool RefillLives()
    {
        if (GetLifeRefillCost() is not { } cost)
            return false;
        var before = PlayerCurrencyService.GetCopyOfPlayerCurrencies(Player);
        var gained = MissingLives;
        if (!PlayerCurrencyService.ConsumeCurrency(Core, cost).IsSuccess)
            return false;

        globalContext.analyticsHelper?.LogSpendCoins(cost.amount, "Life Refill");
        globalContext.analyticsHelper?.LogHeartGain("Coins", gained);
        Currencies.TopUpCurrency(Core, CurrencyType.Energy, gained);
        var after = PlayerCurrencyService.GetCopyOfPlayerCurrencies(Player);
        globalContext.gameRpcService.QueueAuditChange(new LifeRefillAuditChange(gained, before, after));
        return true;
    }

    public bool IsInfiniteLivesActive() => IsInfiniteLivesActive(Player);

    public bool IsInfiniteLivesActive(PlayerTO player) =>
        player.gameData is { } data && globalContext.serverTime.NowMs < data.infiniteLivesExpireTime;

    /// <summary>Turns the player's balance of infinite-lives minutes into time.</summary>
    public bool TryClaimInfiniteLives() => TryClaimInfiniteLives(Core.currencies.Values);

    public bool TryClaimInfiniteLives(IEnumerable<CurrencyAmount> currencies)
    {
        // A balance past 32 bits is claimed in part and keeps the rest; one below zero claims nothing.
        var held = CurrencyHelper.FindCurrencyOfType(currencies, CurrencyType.InfiniteLives)?.amount ?? 0;
        var minutes = (int)Math.Clamp(held, 0, int.MaxValue);
        if (minutes == 0)
            return false;
        var before = PlayerCurrencyService.GetCopyOfPlayerCurrencies(Player);
        PlayerCurrencyService.ConsumeCurrency(Core, CurrencyType.InfiniteLives, minutes);
        var after = PlayerCurrencyService.GetCopyOfPlayerCurrencies(Player);
        globalContext.analyticsHelper?.LogInfiniteLifeStart(minutes);

        var gameData = Player.gameData!;
        var from = Math.Max(gameData.infiniteLivesExpireTime, globalContext.serverTime.NowMs);
        gameData.infiniteLivesExpireTime = from + DateUtils.MinutesToMillis(minutes);
        VeskLogger.Debug(
            $"Claiming {minutes} mins of infinite lives time. New expire time: {gameData.infiniteLivesExpireTime}"
        );

        WaitForInfiniteLivesEnd().Forget();
        globalContext.rootUI.GetMainDialog()?.RefreshCurrency(CurrencyType.InfiniteLives);
        globalContext.gameRpcService.QueueAuditChange(new ClaimInfiniteLivesAuditChange(minutes, before, after));
        return true;
    }

    /// <summary>Stops waiting for the end of infinite lives, as the game ends.</summary>
    public void Dispose() => Cancellation.End(ref cancellationTokenSource);

    /// <summary>Reports the end of infinite lives. A newer call cancels this one.</summary>
    public async Task WaitForInfiniteLivesEnd()
    {
        cancellationTokenSource?.Cancel();
        cancellationTokenSource = new();
        var remaining = Player.gameData!.infiniteLivesExpireTime - globalContext.serverTime.NowMs;
        if (remaining < 0)
            return;
        await Wait.Milliseconds(remaining, cancellationTokenSource.Token);
        globalContext.analyticsHelper?.LogInfiniteLifeEnd();
    }

    /// <summary>Schedules the device notification for the moment when the lives are full again.</summary>
    public void UpdateLocalRefillLivesNotification()
    {
        if (globalContext.player is null)
            return;
        const amberlyn.gameconfig.NotificationType Kind = amberlyn.gameconfig.NotificationType.LifeRefill;
        // Called as a level ends: a device that cannot cancel must not keep the level from being marked ended.
        EngineLog.Guard(() => globalContext.localNotificationService.CancelNotificationsForType(Kind));
        var missing = Root.freeEnergiesConfig!.maxFreeEnergies - Lives;
        if (missing < 1)
            return;
        var fullAt = GetNextFreeEnergyTime() + (missing - 1) * GetTimeBetweenFreeEnergyAwardedMS(globalContext.config);
        try
        {
            globalContext.localNotificationService.CreateScheduledNotification(Kind, fullAt);
        }
        catch (Exception error)
        {
            EngineLog.Error($"Failed to schedule notification for Life refill: {error}");
        }
    }

    /// <summary>A new player out of lives who has taken neither this gift nor the Facebook reward.</summary>
    public bool CanGetFirstTimeOutOfEnergyGift() =>
        (Core.caseProgress?.caseNumber ?? 0) <= Root.maxOutOfEnergiesGiftLandNumber
        && Root.firstTimeEmptyEnergyReward.Count > 0
        && Player.stats is null or { firstTimeEmptyEnergyRewardClaimed: false, fbClaimed: false };

    /// <summary>
    /// Offers the Facebook link to a new player who is out of lives; one who declines gets a gift, once. The game's own
    /// flows leave it uncalled.
    /// </summary>
    public void FirstTimeOutOfEnergyGift()
    {
        if (CanGetFirstTimeOutOfEnergyGift())
            globalContext.facebookService.OpenFacebookLoginDialog(
                null,
                onCloseWithoutLogin: () => ShowOutOfEnergyGift().Forget()
            );
    }

    async Task ShowOutOfEnergyGift()
    {
        var popup = await globalContext.rootUI.ShowPopupImmediate<OutOfEnergyGiftPopup>(
            GameConfigConstants.OutOfEnergyGiftPopupPath
        );
        popup.Init();
        await popup.AwaitClose();
        await ClaimOutOfEnergyGift();
    }

    async Task ClaimOutOfEnergyGift()
    {
        if (
            await globalContext.gameRpcService.Ask(new ClaimFirstTimeEmptyEnergyCommand())
            is not { success: true } answer
        )
            return;
        (Player.stats ??= new()).firstTimeEmptyEnergyRewardClaimed = true;
        var rewards = PlayerCurrencyService.SoundRewards(answer.rewards);
        Currencies.TopUpCurrency(Core, rewards);
        if (rewards.Count > 0 && globalContext.rootUI.GetMainDialog() is { } hub)
            await hub.AddCurrencyWithRewardAnimation(rewards, showRewardCard: true);
    }
}
