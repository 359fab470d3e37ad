namespace Amberlyn.Client.MetaGames;

/// <summary>
/// Shows a gain of an event's currency as a stream of its icons flying from a strip of the screen to a target, and
/// reports each arrival as a share of the whole gain, so that the target can fill step by step.
/// </summary>
public sealed class MetaGameCurrencyDispenser : Component
{
    public float numCurrencyIconsPerSecond = 10;
    public float maxIconCreationDuration = 1.5f;
    public float iconAnimationLength = 0.5f;
    public int maxCurrencyIcons = 20;
    public IconPositionAnimator iconTemplate = null!;
    public Node currencyIconParent = null!;

    GlobalContext globalContext = null!;

    // A dispense may start while another still flies: each keeps its own icons and completion, and counts itself once
    // among the hub's running flights, which the hub's awards wait on, and takes itself off once however it ends.
    readonly List<Flight> flights = [];

    sealed class Flight(Action? onCompleted)
    {
        public Routine? routine;
        public Action? onCompleted = onCompleted;
        public readonly List<IconPositionAnimator> icons = [];
    }

    /// <remarks>The settings are checked here, once the layout has set them: there is no editor to check them on change.</remarks>
    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        ClampSettings();
    }

    /// <summary>No negative settings: a spread or a count below nothing means nothing.</summary>
    public void ClampSettings() =>
        (numCurrencyIconsPerSecond, maxIconCreationDuration, iconAnimationLength, maxCurrencyIcons) = (
            Math.Max(0, numCurrencyIconsPerSecond),
            Math.Max(0, maxIconCreationDuration),
            Math.Max(0, iconAnimationLength),
            Math.Max(0, maxCurrencyIcons)
        );

    public void PlayDispenseAnimation(
        Node target,
        CurrencyChange? change,
        string? spriteSheetName,
        Action<int>? onEachIcon,
        Action? onCompleted
    )
    {
        var gain = change is null ? 0 : change.newValue - change.previousValue;
        if (gain <= 0)
        {
            onCompleted?.Invoke();
            return;
        }
        var currency = globalContext.config.currencies.Values.FirstOrDefault(c =>
            c.currencyType == change!.currencyType
        );
        if (currency is null)
            return;
        var flight = new Flight(onCompleted);
        flights.Add(flight);
        globalContext.metaGameProgressDisplayManager.tokenDispensersAnimating++;
        flight.routine = StartRoutine(Dispense(flight, target, gain, currency, spriteSheetName, onEachIcon));
        // A dispenser out of sight runs no routine: the flight ends at once, rather than hold the hub's awards.
        if (!flight.routine.IsRunning)
            Land(flight, complete: true);
    }

    /// <summary>Ends every running dispense at once: its icons hide, and its completion runs.</summary>
    public void StopPlaying()
    {
        foreach (var flight in flights.ToList())
        {
            Abandon(flight);
            Land(flight, complete: true);
        }
    }

    /// <summary>The moments at which the icons leave, from the first: at most a set rate, and all within a set time.</summary>
    public static IReadOnlyList<double> LaunchTimes(long gain, int maxIcons, float perSecond, float maxDuration)
    {
        var count = (int)Math.Min(gain, maxIcons);
        var interval = count <= 1 ? 0 : Math.Min(maxDuration / (count - 1), 1 / perSecond);
        return [.. Enumerable.Range(0, count).Select(i => (double)interval * i)];
    }

    IEnumerable<Wait> Dispense(
        Flight flight,
        Node target,
        long gain,
        CurrencyTemplate currency,
        string? sheet,
        Action<int>? onEach
    )
    {
        try
        {
            var launches = LaunchTimes(gain, maxCurrencyIcons, numCurrencyIconsPerSecond, maxIconCreationDuration);
            var spread = currencyIconParent.Width / 2;
            var start = Clock.Now;
            for (var i = 0; i < launches.Count; i++)
            {
                var at = start + launches[i];
                yield return Wait.Until(() => Clock.Now >= at);
                flight.icons.Add(Launch(target, currency, sheet, spread, (i * 100 + 100) / launches.Count, onEach));
            }
            yield return Wait.Seconds(iconAnimationLength);
            flight.icons.Clear();
            Land(flight, complete: true);
        }
        finally
        {
            // A flight that fails on the way ends too: the hub must not wait on it for ever.
            Land(flight, complete: false);
        }
    }

    IconPositionAnimator Launch(
        Node target,
        CurrencyTemplate currency,
        string? sheet,
        float spread,
        int percent,
        Action<int>? onEach
    )
    {
        var icon = iconTemplate.Node.Clone(currencyIconParent).Get<IconPositionAnimator>()!;
        icon.Node.Active = true;
        globalContext.uiService.SetSpriteImage(sheet, currency.iconName, icon.image).Forget();
        icon.Node.LocalRotation = Quaternion.Identity;
        icon.uiPositionAnimator.MatchSize(target);
        icon.Node.AnchoredPosition = new(Rand.Range(-spread, spread), 0);
        icon.uiPositionAnimator.AnimatePosition(
            target.Position.XY(),
            iconAnimationLength,
            () =>
            {
                onEach?.Invoke(percent);
                icon.Node.Destroy();
            }
        );
        return icon;
    }

    // Hidden or taken down, the dispenser's routines stop where they stand: its flights end without reporting, and
    // what they had not yet shown is shown by the next dispense.
    protected override void OnDisable() => flights.ToList().ForEach(flight => Land(Abandon(flight), complete: false));

    protected override void OnDestroy() => OnDisable();

    Flight Abandon(Flight flight)
    {
        flight.routine?.Stop();
        foreach (var icon in flight.icons.Where(icon => icon.IsAlive))
            icon.image.Enabled = false;
        flight.icons.Clear();
        return flight;
    }

    /// <summary>Takes a flight off the hub's count, once, and runs its completion when it ended as it should.</summary>
    void Land(Flight flight, bool complete)
    {
        if (flights.Remove(flight))
            globalContext.metaGameProgressDisplayManager.tokenDispensersAnimating--;
        if (!complete)
            return;
        (var done, flight.onCompleted) = (flight.onCompleted, null);
        done?.Invoke();
    }
}
