/*
 * Stages the compensation, crate and shield notices, the prize wheel, the slot reel and the spark
 * of a spin bar, each in a state worth a picture. A method takes the view named by its Sample
 * attribute, fills the GlobalContext where the view needs data, and then starts the view. Where
 * motion matters the method is async, and its task ends at the moment to be shown. Prizes and Reel
 * are samples themselves and also the setup that their spinning and stopped variants call first.
 */
namespace Amberlyn.Gallery;

/// <summary>The prize wheel, the slot reel, the spark of a spin bar and the notices of changes made to the record outside play.</summary>
static class NoticeSamples
{
    [Sample(GameConfigConstants.CompensationRewardsPopupPath)]
    static void Compensation(CompensationRewardsPopup popup, GlobalContext context)
    {
        // A chest takes two entries under one id: the config holds its sprite, the game data its
        // free openings. Both are in place before Init, so "oak" pairs chest_wood with 3 openings.
        context.config.chests["oak"] = new() { chestId = "oak", shopSpriteName = "chest_wood" };
        context.config.chests["gilded"] = new() { chestId = "gilded", shopSpriteName = "chest_gold" };
        context.gameData.rewardChests["oak"] = new() { chestId = "oak", numberOfFreeOpenings = 3 };
        context.gameData.rewardChests["gilded"] = new() { chestId = "gilded", numberOfFreeOpenings = 1 };
        popup.Init([new("Premium", 500), new("Energy", 5), new("BoostUndo", 2)]);
    }

    /// <summary>A fault made good with chest openings alone: the coins' row stays out of the tray.</summary>
    [Sample(GameConfigConstants.CompensationRewardsPopupPath, "chests")]
    static void ChestsOnly(CompensationRewardsPopup popup, GlobalContext context)
    {
        context.config.chests["oak"] = new() { chestId = "oak", shopSpriteName = "chest_wood" };
        context.gameData.rewardChests["oak"] = new() { chestId = "oak", numberOfFreeOpenings = 2 };
        // The empty list means no currency rewards, which leaves the chest openings set above as
        // the whole compensation.
        popup.Init([]);
    }

    /// <summary>
    /// Take(7) gives up to seven ids and copes with a config that has fewer. The crate count of 12
    /// is set apart from them and isn't worked out from the list.
    /// </summary>
    [Sample(GameConfigConstants.CratesRemovedPopupPath)]
    static void Crates(CratesRemovedPopup popup, GlobalContext context) =>
        popup.Init(
            new() { removedCrateAmount = 12, affectedInactiveMetaGameIds = [.. context.config.metaGames.Keys.Take(7)] }
        );

    /// <summary>
    /// The singular case, one crate and one game. First throws if the config has no meta games,
    /// where Take would give an empty list.
    /// </summary>
    [Sample(GameConfigConstants.CratesRemovedPopupPath, "one")]
    static void OneCrate(CratesRemovedPopup popup, GlobalContext context) =>
        popup.Init(
            new() { removedCrateAmount = 1, affectedInactiveMetaGameIds = [context.config.metaGames.Keys.First()] }
        );

    [Sample(GameConfigConstants.ConvertedShieldDialogPath)]
    static async Task Shields(ConvertedShieldDialog dialog)
    {
        // Held where it landed for the picture.
        dialog.shieldAnimationDuration = 10;
        // Init runs on without being awaited; awaiting it would bring the method back after the
        // animation and not in the middle of it.
        dialog.Init(3, new(300, 800, 0), CurrencyType.Energy).Forget();
        // Landed, before the shield leaves for the hub.
        await Wait.Seconds(0.6);
    }

    [Sample(GameConfigConstants.ConvertedShieldDialogPath, "spins")]
    static async Task ShieldsToSpins(ConvertedShieldDialog dialog)
    {
        // Set before Init, as in Shields, so that the wait of 0.8 below ends well inside the
        // lengthened animation.
        dialog.shieldAnimationDuration = 10;
        dialog.Init(5, new(300, 800, 0), CurrencyType.Spins).Forget();
        await Wait.Seconds(0.8);
    }

    /// <summary>On its way to the balance it joins.</summary>
    [Sample(GameConfigConstants.ConvertedShieldDialogPath, "flight")]
    static async Task ShieldFlight(ConvertedShieldDialog dialog)
    {
        // Here the move is slowed and the animation's duration is left as it is, the reverse of
        // the two samples above.
        dialog.shieldUIAnimator.defaultMoveTime = 4;
        dialog.Init(3, new(-300, 800, 0), CurrencyType.Energy).Forget();
        // Waits out the dialog's own duration, read from the field so that it follows any change
        // there, and ends as the slowed flight is under way.
        await Wait.Seconds(dialog.shieldAnimationDuration);
    }

    [Sample(PrizeWheel.Address)]
    static void Prizes(PrizeWheel wheel, GlobalContext context)
    {
        // The dependencies go in before the currency and the labels. The variants below rely on
        // this whole setup and add to it.
        wheel.InitDependencies(context);
        wheel.SetCurrency(context.player, GameConfigConstants.LuckySpinFreeTicketCurrencyID);
        wheel.SetLabels(["50", "500", "100", "250"]);
    }

    [Sample(PrizeWheel.Address, "icons")]
    static void PrizeIcons(PrizeWheel wheel, GlobalContext context)
    {
        var sheet = SpriteSheet.Get(GameConfigConstants.CommonUISheetName);
        Prizes(wheel, context);
        // Four icons to match the four labels that Prizes sets; keep the two lists the same
        // length.
        wheel.SetIcons([sheet["coin"], sheet["heart"], sheet["star"], sheet["boost_undo"]]);
    }

    [Sample(PrizeWheel.Address, "spinning")]
    static async Task PrizeSpinning(PrizeWheel wheel, GlobalContext context)
    {
        Prizes(wheel, context);
        wheel.Spin();
        // No stop has been asked for, so the wheel is still turning when the wait ends.
        await Wait.Seconds(1.5);
    }

    [Sample(PrizeWheel.Address, "stopped")]
    static async Task PrizeStopped(PrizeWheel wheel, GlobalContext context)
    {
        Prizes(wheel, context);
        // Turns the wheel's callback into something to await: StopSpinning calls Complete when it
        // is done, and the sample ends then, however long the wheel takes to settle.
        var stopped = new Completion();
        wheel.Spin();
        wheel.StopSpinning(1, stopped.Complete);
        await stopped.Task;
    }

    [Sample(SlotReel.Address)]
    static void Reel(SlotReel reel, GlobalContext context)
    {
        reel.InitDependencies(context);
        // The reel's own symbols, and the symbol of the event that runs now; an event's symbol shows only then.
        var config = context.config;
        // The symbol types that belong to any event, running or not. They are filtered out of the
        // config's symbols below, and those in progress come back through MetaGameService, so a
        // running event's symbol isn't listed twice.
        var ofEvents = config.metaGames.Values.Select(template => template.slotSymbolType).ToHashSet();
        reel.Init([
            .. config
                .slotSymbols.Values.Where(symbol => !ofEvents.Contains(symbol.slotSymbolType))
                .Select(symbol => new SlotSymbolViewInfo(symbol, GameConfigConstants.CommonUISheetName)),
            .. MetaGameService.GetMetaGameSlotSymbolsInProgress(context.player, config, context.serverTime),
        ]);
        reel.SetReelPosition(2);
    }

    [Sample(SlotReel.Address, "spinning")]
    static async Task ReelSpinning(SlotReel reel, GlobalContext context)
    {
        Reel(reel, context);
        // No callback is needed, because this sample never stops the reel.
        reel.SpinReel(null);
        await Wait.Seconds(0.6);
    }

    /// <summary>Stopped on its symbol, which pulses.</summary>
    [Sample(SlotReel.Address, "stopped")]
    static async Task ReelStopped(SlotReel reel, GlobalContext context)
    {
        Reel(reel, context);
        var shown = new Completion();
        // The callback is handed over at the start of the spin but runs once the reel has stopped.
        // It starts the pulse before it completes the task, so the sample can't end on a still
        // symbol.
        reel.SpinReel(views =>
        {
            views.ForEach(view => view.PlayPulseAnimation());
            shown.Complete();
        });
        // Lets the reel turn for half a second before it is told to stop.
        await Wait.Seconds(0.5);
        reel.StopSpinning(3);
        await shown.Task;
    }

    /// <summary>Over a spin bar, which the sample draws behind it, the spark has jumped a few times.</summary>
    [Sample(SpinElecSpriteAnimOnSpinBar.Address)]
    static async Task SpinBarSpark(SpinElecSpriteAnimOnSpinBar effect)
    {
        effect.Node.Backed(Art("bar_track"));
        effect.ShowSpinElectricEffect();
        // Gives the effect time to run; without the wait the sample would end at its first moment.
        await Wait.Seconds(0.4);
    }
}
