/*
 * Builds sample screens of currency displays, countdowns, a hint, particle clouds and stacked
 * popups over a live context. Displays lays out the widgets first, then writes amounts and times
 * into the context and initialises the widgets from them. Its two buttons reach the other methods:
 * one calls FlyCoins directly, the other opens StackPopups, whose child popup ends in FlyCoins
 * too. The coins display is passed along that path, so both routes aim at the same icon and raise
 * the same number.
 */
namespace Amberlyn.Gallery;

/// <summary>Balances, prizes, countdowns and messages. The buttons fly coins and stack popups.</summary>
static class DisplaySamples
{
    [Sample("Theme/Displays")]
    static void Displays(GlobalContext context, Node stage)
    {
        var bar = new CurrencyDisplayDictionary();
        var coins = bar.Add(CurrencyType.Premium, CurrencyPill("coin", plus: true));
        var (countdown, ending, hint) = (
            CountdownPill(),
            EndTimePill(),
            HintBubble(UILabelConstants.Standard_ConfirmationQuery)
        );
        var collect = PrimaryButton(UILabelConstants.Standard_Continue);
        stage.Containing(
            Row(
                    Gap.Large,
                    bar.Add(CurrencyType.Energy, LivesPill(plus: true)),
                    coins,
                    bar.Add(CurrencyType.Stars, CurrencyPill("star"))
                )
                .At(Align.Top, 0, -60),
            Column(
                    Gap.Large * 1.5f,
                    Row(
                        Gap.Large,
                        Show(RewardItem(), "Premium", 1250),
                        Show(RewardItem(), "BoostUndo", 3),
                        Show(RewardItem(120), "Stars", 2)
                    ),
                    Row(Gap.Large, Show(CurrencyLine(), "Premium", 90), Show(RewardItem(), "Energy", 5))
                        .On(Surface.Paper, Gap.Large),
                    Row(Gap.Large, countdown, ending),
                    Box(hint.At(Align.Bottom)).Tall(120),
                    collect,
                    SecondaryButton(UILabelConstants.Standard_Yes, () => StackPopups(context, coins).Forget())
                )
                .At(0, -160)
        );

        // The lives and the claim time are written before bar.Init receives coreInfo, so the bar
        // starts from three lives with the last claim made just now.
        context.coreInfo.currencies["Energy"].amount = 3;
        context.coreInfo.lastClaimedFreeEnergies = context.serverTime.NowMs;
        bar.Init(context, context.coreInfo);
        countdown.InitDependencies(context.localisation, context.serverTime);
        // 754,000 ms is 12 minutes 34 seconds ahead; the 200,000,000 ms below is 2 days, 7 hours
        // and 33 minutes, so the two pills cover a short and a long wait.
        countdown.Refresh(context.serverTime.NowMs + 754_000);
        ending.Init(context.serverTime.NowMs + 200_000_000, context.localisation, context.serverTime);
        hint.useTimer = false;
        hint.SetTextBubbleActive(true);
        context.rootUI.topMessageDisplayer.ShowMessage("Your request has been sent.");
        collect.Clicked += () => FlyCoins(context, collect, coins);

        // Runs while the layout above is still being built, and returns the display so that it can
        // sit inside a Row call. The amount is passed in directly and doesn't depend on the
        // currencies set later.
        CurrencyDisplay Show(CurrencyDisplay display, string id, long amount)
        {
            display.InitDependencies(context);
            display.ShowCurrency(new CurrencyAmount(id, amount));
            return display;
        }
    }

    [Sample("CurrencyParticleCloud_Premium")]
    [Sample("CurrencyParticleCloud_Energy")]
    [Sample("CurrencyParticleCloud_Star")]
    [Sample("CoatingParticleCloud")]
    static void Cloud(CurrencyParticleCloud cloud, Node stage)
    {
        var target = Picture(cloud.m_ParticleSystem.Sprite).Sized(120).At(-340, 760);
        stage.Containing(target);
        // Looping is switched on before the particles start; the play task is not awaited, so the
        // sample returns while the cloud is still flying.
        cloud.m_ParticleSystem.Looping = true;
        cloud.PlayParticles(12, target).Forget();
    }

    static async Task StackPopups(GlobalContext context, CurrencyDisplay coins)
    {
        var parent = await context.rootUI.ShowPopupImmediate<SimplePopup>("UI/SimplePopup");
        parent.descriptionText!.Text = "A child popup opens from here.";
        // The parent's close button is given Ask, which opens the child; the parent closes in the
        // child's confirm callback.
        parent.closeButton.SetListener(() => Ask().Forget());

        async Task Ask()
        {
            var child = await context.rootUI.ShowPopupAsChildImmediate<ConfirmationPopup>(
                parent.GetPopupID(),
                GameConfigConstants.ConfirmationPopupPath
            );
            child.Init(
                "Collect 30 coins?",
                () =>
                {
                    parent.Close();
                    FlyCoins(context, child, coins);
                }
            );
        }
    }

    static void FlyCoins(GlobalContext context, Node source, CurrencyDisplay coins)
    {
        context
            .particleCurrencyAnimator.AddCurrency(source, coins.GetIconRectTransform(), CurrencyType.Premium, 30, Count)
            .Forget();

        // Reads the displayed value when it runs, not when the flight starts, so a second flight
        // builds on the first: 100 becomes 130, then 160. Only the display changes here, not
        // coreInfo.
        void Count() => coins.ShowCurrency(new CurrencyAmount(coins.currencyId, coins.currencyValue + 30));
    }
}
