namespace Amberlyn.Client.MetaGames;

/// <summary>
/// The daily wheel of token prizes. A free ticket comes once a period; without one the wheel turns gold, and a gold
/// spin is bought with coins. The server says where the wheel stops; the dialog turns it there and pays that segment.
/// </summary>
public sealed partial class Wheel : GameUIDialog
{
    public enum SpinnerState
    {
        Normal = 0,
        Gold = 1,
    }

    public const string ShowCoin = "showCoin",
        SwapToNormal = "swapToNormal",
        SwapToGold = "swapToGold",
        ShineOnce = "shineOnce",
        ShineTwice = "shineTwice",
        FlashLightsTrigger = "FlashLights",
        FlashContiniousBool = "FlashContinious";

    /// <summary>
    /// The wheel pays the coins of the balances along the hub's top, whose icon its segments show. A currency that no
    /// screen counts would be a prize the player never sees.
    /// </summary>
    public const CurrencyType PrizeCurrency = CurrencyType.Premium;

    public const int NumOfExtraRotation = 2;
    public const float StopRange = 3,
        UnitAngle = 45,
        SpinnerAngularAcceleration = 24,
        SpinnerMaxAngularSpeed = 1000,
        SpinnerMinAngularSpeed = 50,
        MaxScale = 1.15f,
        ScaleUpSpeed = 0.1f,
        MinSpeedForFlashingLights = 200,
        StopRangeToStopCurrencyShowerFX = 60;
    public const int EmissionRateForNormalSpinner = 6,
        EmissionRateForGoldSpinner = 15,
        MinNumParticles = 30;
    public const float ParticleDecreaseFactorForNormalSpinner = 0.5f;

    public Animator animator = null!;
    public Animator shineAnimator = null!;
    public SpriteOverrider[] spinnerSpriteOverriders = [];
    public GraphicChanger graphicChanger = null!;
    public Image[] piledCoinImages = [];
    public Node spinnerParentRectTr = null!;
    public Node spinnerRectTr = null!;
    public Label[] coinAmountTexts = [];
    public CustomButton m_SpinButton = null!;
    public CustomButton collectButton = null!;
    public CustomButton buyGoldSpinButton = null!;
    public CustomButton backButton = null!;
    public CurrencyDisplay buyGoldSpinPrice = null!;
    public CurrencyDisplay coinReward = null!;
    public Label buyGoldSpinBannerText = null!;
    public Label freeSpinTimeRemaining = null!;
    public Label dailyBonusLevelText = null!;
    public Label unlockGuideText = null!;
    public CurrencyDisplay currencyDisplayer = null!;
    public ParticleEmitter currencyShower = null!;
    public ParticleEmitter currencyDispenser = null!;
    public AudioSource spinAudioSource = null!;
    public string spinWheelAudio = "WheelSpin",
        spinWheelAudioGold = "WheelSpinGold",
        wheelStopAudio = "WheelStop",
        currencyWonAudio = "WheelWin",
        currencyWonAudioGold = "WheelWinGold";

    public SpinnerState spinnerState;
    public InGameProduct? goldWheelProduct;
    public List<WheelReward> sortedWheelRewards = [];
    public int numOfRewardOptions;
    public int freeTimePeriodAsMilliSeconds;
    public string freeSpinTimeRemainingText = "";
    public int resultPositionForSortedWheelRewards;
    public long resultCoinAmount;
    public int resultCoinPosition;
    public bool waitingForResult;
    public bool isCollectingCoin;
    public bool piledCoinsVisible;
    public float spinnerAngularSpeed;

    /// <summary>Raised when the player cannot afford a gold spin.</summary>
    public Action<CurrencyType>? onNotEnoughCurrency;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    PlayerCurrencyService currencyService = null!;
    ServerTime serverTime = null!;
    readonly SingleFlow spinFlow = new(),
        buyFlow = new();
    LostSpin? lostSpin;
    Task? spinning;

    /// <summary>What a spin took, so that a spin that can get no answer gives it back.</summary>
    sealed record LostSpin(CurrencyType Ticket, long LastFreeSpinTime, SpinnerCommand Command)
    {
        public bool Answered;
    }

    public CustomButton spinButton => m_SpinButton;

    GameConfig Config => globalContext.config;
    PlayerTO Player => globalContext.player;
    PlayerCoreTO Core => globalContext.coreInfo;
    long FreeTickets => Balance(CurrencyType.LuckySpinFreeTicket);
    long GoldTickets => Balance(CurrencyType.LuckySpinGoldTicket);

    public override bool IsCloseByDestroy() => true;

    public override string GetDialogID() => "Wheel";

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        (localisation, currencyService, serverTime) = (
            globalContext.localisation,
            globalContext.playerCurrencyService,
            globalContext.serverTime
        );
        currencyDisplayer.InitDependencies(globalContext);
        buyGoldSpinPrice.InitDependencies(globalContext);
        coinReward.InitDependencies(globalContext);
    }

    /// <summary>The merge-board item of other game modes means nothing to this wheel.</summary>
    public void Init(MergeItemTO? item) => Init();

    public void Init()
    {
        freeTimePeriodAsMilliSeconds =
            (globalContext.rootConfig.wheelProperties?.freeTimePeriodHour ?? 24) * GameConfigConstants.HourMS;
        RefreshCurrencyDisplay();
        spinButton.SetFlowListener(SpinFlow, spinFlow);
        spinButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Wheel_FreeSpinButton));
        collectButton.SetListener(Collect);
        collectButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Standard_Collect));
        buyGoldSpinButton.SetFlowListener(BuyGoldSpin, buyFlow);
        backButton.SetListener(Close);
        buyGoldSpinBannerText.Text = localisation.GetTranslation(UILabelConstants.Wheel_BuyGoldSpinBanner);
        freeSpinTimeRemainingText = localisation.GetTranslation(UILabelConstants.Wheel_FreeSpinTime);
        dailyBonusLevelText.Text = localisation.GetTranslation(UILabelConstants.Wheel_DailyBonusLevel);

        var productId = globalContext.rootConfig.luckySpinWheelConfig?.goldSpinInGameProductId;
        goldWheelProduct = Config.GetInGameProductById(productId);
        if (goldWheelProduct?.cost is { } cost)
        {
            // The price stands beside the label with its coin, so the label itself may leave the amount out.
            var price = CurrencyHelper.FormatCurrencyAmount(cost.amount, localisation);
            buyGoldSpinButton.SetLabelText(
                localisation.GetFormattedTranslation(UILabelConstants.Wheel_BuyGoldSpinButton, price)
            );
            buyGoldSpinPrice.ShowCurrency(cost, sendEvents: false);
        }
        // A product that the content left without a price is offered nowhere, as no coins would buy it.
        buyGoldSpinButton.SetActive(goldWheelProduct?.cost is not null);

        RefreshSpinner();
        if (FreeTickets < 1)
            animator.SetTrigger(SwapToGold);
        else
        {
            piledCoinsVisible = false;
            animator.SetTrigger(SwapToNormal);
        }
    }

    public void RefreshSpinner()
    {
        RefreshCoinRewardAmountsOnSpinner();
        RefreshCurrencyDisplay();
        var unlockCase = globalContext.rootConfig.newPlayerConfig?.levelThatWheelUnlocks ?? 0;
        var unlocked = PlayerHelper.HasPlayerReachedLevel(Core, unlockCase);
        spinButton.Interactable = unlocked;
        dailyBonusLevelText.SetActive(unlocked);
        unlockGuideText.SetActive(!unlocked);
        if (!unlocked)
            unlockGuideText.Text = localisation.GetFormattedTranslation(
                UILabelConstants.Standard_UnlockLevel,
                unlockCase
            );
    }

    public void RefreshCoinRewardAmountsOnSpinner()
    {
        sortedWheelRewards = SortWheelRewardsWithBigAndSmallRepeatition(GetUnsortedWheelRewardList());
        numOfRewardOptions = sortedWheelRewards.Count;
        for (var i = 0; i < numOfRewardOptions && i < coinAmountTexts.Length; i++)
            coinAmountTexts[i].Text = CurrencyHelper.FormatCurrencyAmount(
                sortedWheelRewards[i].currencyAmount,
                localisation
            );
        if (numOfRewardOptions > coinAmountTexts.Length)
            EngineLog.Warning(
                $"The wheel's reward set has {numOfRewardOptions} prizes, but the wheel has {coinAmountTexts.Length} segments."
            );
    }

    public void RefreshCurrencyDisplay() =>
        currencyDisplayer.ShowCurrency(currencyService.GetCurrency(Core, CurrencyType.LuckySpinGoldTicket).Clone());

    /// <summary>A copy of the prizes of the wheel that is shown, so that sorting leaves the configuration alone.</summary>
    public List<WheelReward> GetUnsortedWheelRewardList() => [.. RewardSet(spinnerState == SpinnerState.Gold)];

    /// <summary>The prizes of one wheel, in the server's order: the position of an answer counts in this list.</summary>
    public List<WheelReward> RewardSet(bool gold) => Config.GetWheelRewardSet(gold)?.wheelRewards ?? [];

    /// <summary>Largest, smallest, second largest, second smallest, and so on around the wheel.</summary>
    public static List<WheelReward> SortWheelRewardsWithBigAndSmallRepeatition(List<WheelReward> rewards)
    {
        rewards.Sort((a, b) => b.currencyAmount.CompareTo(a.currencyAmount));
        var n = rewards.Count;
        return [.. Enumerable.Range(0, n).Select(i => i % 2 == 0 ? rewards[i / 2] : rewards[n - 1 - (i - 1) / 2])];
    }

    public void Spin()
    {
        if (waitingForResult || !spinButton.Interactable)
            return;
        var gold = spinnerState == SpinnerState.Gold;
        var ticket = gold ? CurrencyType.LuckySpinGoldTicket : CurrencyType.LuckySpinFreeTicket;
        if (Balance(ticket) < 1)
            return;
        var lastFreeSpin = Player.gameData!.lastFreeDailySpinnerUseTime;
        if (gold)
        {
            currencyShower.Rate = EmissionRateForGoldSpinner;
            PlayLoop(spinWheelAudio);
        }
        else
        {
            Player.gameData.lastFreeDailySpinnerUseTime = serverTime.NowMs;
            currencyShower.Rate = EmissionRateForNormalSpinner;
            PlayLoop(spinWheelAudioGold);
        }
        spinButton.SetActive(false);
        backButton.Interactable = false;
        waitingForResult = true;
        currencyShower.Play();

        var before = PlayerCurrencyService.GetCopyOfPlayerCurrencies(Player);
        PlayerCurrencyService.ConsumeCurrency(Core, ticket, 1);
        var after = PlayerCurrencyService.GetCopyOfPlayerCurrencies(Player);
        var command = new SpinnerCommand(gold, before, after);
        var spin = lostSpin = new LostSpin(ticket, lastFreeSpin, command);
        (spinning = SpinAnimation(spin)).Forget();
        command.OnResponded = response => ReceiveSpinnerResult(spin, response);
        // The wheel waits for the answer however long the command layer takes; only the command's own last word, an
        // error or a fault after which no answer follows, ends the wait without one.
        command.OnRequestFailure += _ => GiveUp(spin);
        command.OnConnectionFault += () => GiveUp(spin);
        globalContext.gameRpcService.ExecuteCmd(command).Forget();
    }

    /// <summary>A spin, from the press to the stop; the button takes no second press meanwhile.</summary>
    async Task SpinFlow()
    {
        spinning = null;
        Spin();
        if (spinning is { } turning)
            await turning;
    }

    public void ReceiveSpinnerResult(RespSpinWheel response) => ReceiveSpinnerResult(lostSpin, response);

    /// <summary>
    /// The answer says which prize of the server's list was drawn. The wheel shows the same list sorted, so the run-out
    /// stops on a segment of that amount, and the amount is booked now: closing the game mid-turn keeps it.
    /// </summary>
    void ReceiveSpinnerResult(LostSpin? spin, RespSpinWheel response)
    {
        // A wheel closed while it waited, as a reload closes every screen, still books what the answer says.
        if (spin is null || spin != lostSpin || spin.Answered)
            return;
        if (IsAlive)
        {
            RefreshCurrencyDisplay();
            if (response.spinTime == 0)
                animator.SetTrigger(SwapToGold);
        }
        var prizes = RewardSet(spin.Ticket == CurrencyType.LuckySpinGoldTicket);
        var position = response.spinnerPosition;
        if (position < 0 || position >= prizes.Count)
        {
            EngineLog.Warning($"The wheel's answer names prize {position} of {prizes.Count}.");
            GiveUp(spin);
            return;
        }
        spin.Answered = true;
        resultCoinPosition = position + 1;
        resultCoinAmount = prizes[position].currencyAmount;
        resultPositionForSortedWheelRewards = Math.Max(
            0,
            sortedWheelRewards.FindIndex(reward => reward.currencyAmount == resultCoinAmount)
        );
        currencyService.TopUpCurrency(Core, PrizeCurrency, resultCoinAmount);
        waitingForResult = false;
    }

    /// <summary>A spin that can get no answer stops where it is, gives the ticket back and lets the player leave.</summary>
    void GiveUp(LostSpin spin)
    {
        if (spin != lostSpin || spin.Answered)
            return;
        lostSpin = null;
        waitingForResult = false;
        currencyService.TopUpCurrency(Core, spin.Ticket, 1);
        if (spin.Ticket == CurrencyType.LuckySpinFreeTicket)
            Player.gameData!.lastFreeDailySpinnerUseTime = spin.LastFreeSpinTime;
        EngineLog.Warning("The wheel's spin can get no answer; the ticket is back.");
    }

    /// <summary>Ends a spin that got no answer, once the wheel has run out.</summary>
    void EndLostSpin()
    {
        currencyShower.Stop();
        spinAudioSource.Stop();
        animator.SetBool(FlashContiniousBool, false);
        spinnerParentRectTr.UniformScale = 1;
        backButton.Interactable = true;
        spinButton.SetActive(true);
        RefreshCurrencyDisplay();
        globalContext.rootUI.ShowTopNotification(localisation.GetTranslation("Wheel_NoAnswer"));
    }

    async Task SpinAnimation(LostSpin spin)
    {
        var total = 0f;
        spinnerAngularSpeed = 0;
        while (spinnerAngularSpeed < SpinnerMaxAngularSpeed || spinnerParentRectTr.UniformScale < MaxScale)
        {
            var dt = Clock.Delta;
            if (spinnerParentRectTr.UniformScale < MaxScale)
                spinnerParentRectTr.UniformScale += ScaleUpSpeed * dt;
            spinnerAngularSpeed =
                spinnerAngularSpeed < SpinnerMaxAngularSpeed
                    ? spinnerAngularSpeed + SpinnerAngularAcceleration
                    : SpinnerMaxAngularSpeed;
            total += Turn(spinnerAngularSpeed * dt);
            if (spinnerAngularSpeed >= MinSpeedForFlashingLights)
                animator.SetBool(FlashContiniousBool, true);
            await Wait.Frames(1, DestroyToken);
        }
        spinnerParentRectTr.UniformScale = MaxScale;

        while (waitingForResult)
        {
            total += Turn(spinnerAngularSpeed * Clock.Delta);
            await Wait.Frames(1, DestroyToken);
        }
        if (lostSpin != spin)
        {
            await RunOut(total, (int)MathF.Ceiling(total % 360 / UnitAngle) + 1, 0);
            EndLostSpin();
            return;
        }

        await RunOut(total, resultPositionForSortedWheelRewards, numOfRewardOptions * NumOfExtraRotation);
        animator.SetBool(FlashContiniousBool, false);
        spinnerRectTr.Angle = -resultPositionForSortedWheelRewards * UnitAngle;
        spinAudioSource.Stop();
        AudioService.instance.PlaySoundEffect(wheelStopAudio);
        animator.SetTrigger(FlashLightsTrigger);
        collectButton.SetActive(true);
    }

    /// <summary>Slows the wheel until it has passed the segment's angle by a few degrees.</summary>
    async Task RunOut(float total, int segment, int extraSegments)
    {
        var target = segment * UnitAngle - total % 360 + extraSegments * UnitAngle;
        if (target <= 0)
            target += 360;
        for (var turned = 0f; turned - target < StopRange; )
        {
            if (spinnerAngularSpeed > SpinnerMinAngularSpeed)
                spinnerAngularSpeed = (target - turned) * SpinnerMaxAngularSpeed / target;
            if (MathF.Abs(turned - target) < StopRangeToStopCurrencyShowerFX && currencyShower.IsEmitting)
                currencyShower.Stop();
            var step = spinnerAngularSpeed * Clock.Delta;
            total += Turn(step);
            turned += step;
            if (spinnerAngularSpeed < MinSpeedForFlashingLights)
                animator.SetBool(FlashContiniousBool, false);
            await Wait.Frames(1, DestroyToken);
        }
    }

    float Turn(float degrees)
    {
        spinnerRectTr.Angle -= degrees;
        return degrees;
    }

    public void Collect()
    {
        isCollectingCoin = true;
        collectButton.SetActive(false);
        backButton.Interactable = true;
        var gold = GoldTickets >= 1;
        if (gold)
            Player.gameData!.hasGoldSpinner = false;
        AudioService.instance.PlaySoundEffect(gold ? currencyWonAudioGold : currencyWonAudio);
        var won = new CurrencyAmount(CurrencyHelper.CurrencyTemplateId(PrizeCurrency), resultCoinAmount);
        coinReward.ShowCurrency(won, sendEvents: false, usePlusSign: true);

        currencyDispenser.Rate = DispenserCount(gold);
        currencyDispenser.Play();
        animator.SetTrigger(ShowCoin);
        ShopHelper.ShowRewards_Routine(globalContext.rootUI, globalContext.config, null, [won], null).Forget();
    }

    /// <summary>More coins pour out for a prize further down the server's list.</summary>
    public int DispenserCount(bool gold)
    {
        var ratio =
            numOfRewardOptions <= 1 ? 0 : Math.Clamp((resultCoinPosition - 1f) / (numOfRewardOptions - 1), 0, 1);
        var count = Math.Max(MinNumParticles, (int)(ratio * currencyDispenser.MaxParticles));
        return gold ? count : (int)(count * ParticleDecreaseFactorForNormalSpinner);
    }

    protected override void Update()
    {
        if (isCollectingCoin || globalContext is null)
            return;
        if (FreeTickets < 1)
        {
            var left = TimeSpan.FromMilliseconds(
                Math.Max(
                    0,
                    Player.gameData!.lastFreeDailySpinnerUseTime + freeTimePeriodAsMilliSeconds - serverTime.NowMs
                )
            );
            // Whole hours, since a day to wait, as right after a spin, has no hours of its own left over.
            freeSpinTimeRemaining.Text =
                $"{freeSpinTimeRemainingText} {(int)left.TotalHours:00}:{left.Minutes:00}:{left.Seconds:00}";
        }
        else if (spinnerState == SpinnerState.Gold && !waitingForResult && !collectButton.Node.Active)
        {
            spinnerState = SpinnerState.Normal;
            animator.SetTrigger(SwapToNormal);
        }
        freeSpinTimeRemaining.SetActive(FreeTickets < 1);
    }

    public async Task BuyGoldSpin()
    {
        if (goldWheelProduct is not { } gold)
            return;
        buyGoldSpinButton.Interactable = false;
        try
        {
            if (PayForGoldSpin(gold))
            {
                OnSuccessfulGoldSpinnerPurchase();
                return;
            }
            var popup = await globalContext.rootUI.ShowPopupImmediate<ConfirmationWithImagePopup>(
                GameConfigConstants.ConfirmationWithImagePopupPath
            );
            var icon = Config.GetCurrencyById(nameof(CurrencyType.Premium))?.iconName ?? "coin";
            var closed = new Completion();
            popup.InitOneButton(
                localisation.GetTranslation(UILabelConstants.NotEnoughCurrencyPopup_Premium),
                GameConfigConstants.CurrencyIconSheetName,
                icon,
                localisation.GetTranslation(UILabelConstants.Standard_OK),
                closed.Complete
            );
            await closed.Task;
            onNotEnoughCurrency?.Invoke(CurrencyType.Premium);
        }
        finally
        {
            if (IsAlive)
                buyGoldSpinButton.Interactable = true;
        }
    }

    /// <summary>
    /// Takes the gold spin's price and records the spin bought. What the spin buys is the flag: the product's reward is
    /// a bonus on top, paid in its own kind of currency when there is one. The flag is set before the purchase is
    /// queued, as the device's copy of the player is saved with it.
    /// </summary>
    bool PayForGoldSpin(InGameProduct gold)
    {
        if (
            gold.cost is not { } cost
            || currencyService.GetSpendableAmount(Core, cost.currencyTemplateId) < cost.amount
        )
            return false;
        var reward = gold.GetRewardAmount(GoldSpinRewardLand, Config);
        var before = PlayerCurrencyService.GetCopyOfPlayerCurrencies(Player);
        if (reward > 0)
            currencyService.TopUpCurrency(Core, gold.currencyType, reward);
        PlayerCurrencyService.ConsumeCurrency(Core, cost);
        var after = PlayerCurrencyService.GetCopyOfPlayerCurrencies(Player);
        Player.gameData!.hasGoldSpinner = true;
        globalContext.gameRpcService.QueueAuditChange(
            new PurchaseInGameProductAuditChange(gold.id, false, before, after, ProductLocation.Shop, 1)
        );
        return true;
    }

    /// <summary>
    /// A gold spin pays the reward of the player's case. Lands count from 1, so a player still in the first case, whose
    /// number is 0, gets the first land's: at land 0 no reward is found, and the spin would pay no gold ticket.
    /// </summary>
    int GoldSpinRewardLand => Math.Max(ShopHelper.RewardLand, Core.caseProgress?.caseNumber ?? 0);

    public void OnSuccessfulGoldSpinnerPurchase()
    {
        RefreshCurrencyDisplay();
        globalContext.rootUI.GetMainDialog()?.RefreshAllCurrencies(false);
        buyGoldSpinButton.Interactable = true;
        graphicChanger.SetActive(true);
    }

    public override void Close() => CloseBehindTransition().Forget();

    async Task CloseBehindTransition()
    {
        // The player's way out is off while a spin waits, but a reload closes every screen, this one too; the answer
        // still pays when it comes.
        if (!BeginClosing())
            return;
        var transition = await globalContext.rootUI.ShowScreenTransition(Node.Parent);
        transition.Init(CloseImmediate, null);
    }

    public void SetToGoldSpinner() => SetSpinner(SpinnerState.Gold, UILabelConstants.Wheel_SpinButton, GoldTickets > 0);

    public void SetToNormalSpinner() => SetSpinner(SpinnerState.Normal, UILabelConstants.Wheel_FreeSpinButton, true);

    public void SetSpinnerAfterGainingCoin()
    {
        animator.SetTrigger(SwapToGold);
        isCollectingCoin = false;
    }

    public void ShineAnimation(int shineNumber)
    {
        if (shineNumber is 1 or 2)
            shineAnimator.SetTrigger(shineNumber == 2 ? ShineTwice : ShineOnce);
    }

    public void RefreshPiledCoins()
    {
        foreach (var pile in piledCoinImages)
            pile.SetActive(piledCoinsVisible);
    }

    void SetSpinner(SpinnerState state, string spinLabel, bool canSpin)
    {
        piledCoinsVisible = state == SpinnerState.Gold;
        spinButton.SetLabelText(localisation.GetTranslation(spinLabel));
        spinnerState = state;
        RefreshCoinRewardAmountsOnSpinner();
        spinnerParentRectTr.UniformScale = 1;
        spinnerRectTr.Angle = 0;
        foreach (var overrider in spinnerSpriteOverriders)
            overrider.useOverrideSprite = state == SpinnerState.Gold;
        graphicChanger.SetActive(canSpin);
        RefreshCurrencyDisplay();
    }

    void PlayLoop(string clip)
    {
        spinAudioSource.Loop = true;
        AudioService.instance.PlaySoundEffect(clip, spinAudioSource, oneShot: false);
    }

    long Balance(CurrencyType type) => currencyService.GetTotalAvailableCurrencyAmount(Core, type);
}
