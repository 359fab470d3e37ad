/*
 * Shows the number of lives through the base class, then picks one of three looks from the
 * player's current state. The unlimited and refilling looks also start a countdown and schedule a
 * later reading of the state, so the display moves on by itself when the time runs out. That
 * reading calls ShowState again, which may schedule the next one. At most one refresh is held at a
 * time, in refreshTokenSource.
 */
namespace Amberlyn.Client.UI.Display;

/// <summary>The lives, with whether they are full, refilling or unlimited, and for how long.</summary>
public sealed class AnimatedEnergyCurrencyDisplay : CurrencyDisplayAnimated, IDisposable
{
    /// <summary>Gives whoever grants the life time to do so before the state is read again.</summary>
    const long RefreshSlackMs = 200;

    public GraphicChanger infiniteLivesChanger = null!;
    public GraphicChanger fullChanger = null!;
    public GraphicChanger refillingChanger = null!;
    public CountdownTimer countdownTimer = null!;
    public Label fullText = null!;

    CancellationTokenSource? refreshTokenSource;

    public enum EnergyState
    {
        None,
        Full,
        Charging_Not_Full,
        InfiniteLives,
    }

    /// <summary>
    /// Unlimited lives are tested first, so they win even when the energy is also full.
    /// </summary>
    public EnergyState CurrentState =>
        globalContext.playerService.IsInfiniteLivesActive() ? EnergyState.InfiniteLives
        : globalContext.playerCurrencyService.DoesPlayerHaveFullEnergy(globalContext, globalContext.coreInfo)
            ? EnergyState.Full
        : EnergyState.Charging_Not_Full;

    public override void ShowCurrency(
        CurrencyAmount? currency,
        string? iconPrefix = null,
        bool sendEvents = true,
        bool usePlusSign = false,
        bool addCurrencyName = false,
        bool showSingleAmount = true,
        bool showAnimation = true
    )
    {
        countdownTimer.InitDependencies(globalContext.localisation, globalContext.serverTime);
        base.ShowCurrency(
            currency,
            iconPrefix,
            sendEvents,
            usePlusSign,
            addCurrencyName,
            showSingleAmount,
            showAnimation
        );
        // Runs even when the base returns early on a null currency or finds the amount unchanged,
        // because the state can change while the number stays the same.
        ShowState();
    }

    /// <summary>A refresh still due when the display goes has nothing left to show.</summary>
    public void Dispose() => Cancellation.End(ref refreshTokenSource);

    void ShowState()
    {
        var state = CurrentState;
        // All three go off first, so that the look of the previous state never stays beside the
        // new one.
        foreach (var look in new[] { infiniteLivesChanger, fullChanger, refillingChanger })
            look.SetActive(false);
        if (state == EnergyState.InfiniteLives)
            CountDownTo(globalContext.gameData.infiniteLivesExpireTime, infiniteLivesChanger);
        else if (state == EnergyState.Charging_Not_Full)
            CountDownTo(globalContext.playerService.GetNextFreeEnergyTime(), refillingChanger);
        else if (state == EnergyState.Full)
        {
            fullText.Key = UILabelConstants.Standard_Full;
            fullChanger.SetActive(true);
        }
    }

    void CountDownTo(long time, GraphicChanger look)
    {
        countdownTimer.Refresh(time);
        ScheduleRefresh(time);
        look.SetActive(true);
    }

    /// <summary>Shows the state again once the given server time has come, in place of any refresh already due.</summary>
    void ScheduleRefresh(long time)
    {
        Cancellation.End(ref refreshTokenSource);
        var remainingMs = time - globalContext.serverTime.NowMs;
        // A time already reached schedules nothing. Without this, a state that had not changed yet
        // would be read again and again, each reading scheduling another.
        if (remainingMs < 1)
            return;
        refreshTokenSource = new();
        // With 5000 ms left the wait is 5200 ms, so the state is read just after the change is
        // due.
        RefreshAfter(remainingMs + RefreshSlackMs, refreshTokenSource.Token).Forget();
    }

    async Task RefreshAfter(long delayMs, CancellationToken cancellation)
    {
        await Wait.UnscaledSeconds(delayMs / 1000.0, cancellation);
        ShowState();
    }
}
