namespace Amberlyn.Gallery;

/// <summary>The daily wheel in each of its states.</summary>
static class WheelSamples
{
    const string Path = GameConfigConstants.WheelDialogPath;

    [Sample(Path)]
    static Task Free(Wheel wheel, GlobalContext context) => Open(wheel, context, free: 1, gold: 0);

    /// <summary>Today's free spin is used: the gold wheel, the time to the next free spin, and the gold spin for sale.</summary>
    [Sample(Path, "gold")]
    static Task Gold(Wheel wheel, GlobalContext context) => Open(wheel, context, free: 0, gold: 0);

    [Sample(Path, "gold ticket")]
    static Task GoldTicket(Wheel wheel, GlobalContext context) => Open(wheel, context, free: 0, gold: 2);

    [Sample(Path, "locked")]
    static Task Locked(Wheel wheel, GlobalContext context)
    {
        context.rootConfig.newPlayerConfig!.levelThatWheelUnlocks = 3;
        return Open(wheel, context, free: 1, gold: 0);
    }

    /// <summary>Turning at full speed while it waits for the server.</summary>
    [Sample(Path, "spinning")]
    static async Task Spinning(Wheel wheel, GlobalContext context)
    {
        context.gameRpcService = new SilentServer { Prize = null };
        await Open(wheel, context, free: 1, gold: 0);
        wheel.Spin();
        await Wait.Seconds(2);
    }

    /// <summary>Stopped on its prize, with the collect button.</summary>
    [Sample(Path, "stopped")]
    static async Task Stopped(Wheel wheel, GlobalContext context)
    {
        context.gameRpcService = new SilentServer { Prize = 3 };
        await Open(wheel, context, free: 1, gold: 0);
        wheel.Spin();
        await Wait.Until(() => wheel.collectButton.Node.Active);
        await Wait.Seconds(0.3);
    }

    /// <summary>The prize, as it is collected.</summary>
    [Sample(Path, "prize")]
    static async Task Prize(Wheel wheel, GlobalContext context)
    {
        await Stopped(wheel, context);
        wheel.Collect();
        await Wait.Seconds(0.5);
    }

    static async Task Open(Wheel wheel, GlobalContext context, long free, long gold)
    {
        var currencies = context.coreInfo.currencies;
        currencies[GameConfigConstants.LuckySpinFreeTicketCurrencyID] = new(
            GameConfigConstants.LuckySpinFreeTicketCurrencyID,
            free
        );
        currencies[GameConfigConstants.LuckySpinGoldTicketCurrencyID] = new(
            GameConfigConstants.LuckySpinGoldTicketCurrencyID,
            gold
        );
        context.gameData.lastFreeDailySpinnerUseTime =
            free > 0 ? 0 : context.serverTime.NowMs - 5 * 3_600_000 - 754_000;
        wheel.Init();
        await Wait.Seconds(0.6);
    }

    /// <summary>A server that answers a spin with the prize at this place of its list, or never.</summary>
    sealed class SilentServer : StandInServer
    {
        public int? Prize { get; init; }

        public override Task ExecuteCmd(BackEndServiceCommand command, bool discardIfBusy = false)
        {
            if (Prize is { } prize && command is SpinnerCommand spin)
                spin.OnResponded?.Invoke(new() { spinTime = 1, spinnerPosition = prize });
            return Task.CompletedTask;
        }
    }
}
