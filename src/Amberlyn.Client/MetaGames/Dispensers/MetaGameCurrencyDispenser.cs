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
    readonly List<IconPositionAnimator> icons = [];
    Routine? dispenseRoutine;
    Action? onCompleted;
    bool counted;

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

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
        this.onCompleted = onCompleted;
        var gain = change is null ? 0 : change.newValue - change.previousValue;
        if (gain <= 0)
        {
            Complete();
            return;
        }
        var currency = globalContext.config.currencies.Values.FirstOrDefault(c =>
            c.currencyType == change!.currencyType
        );
        if (currency is null)
            return;
        // The hub holds its awards back while any dispenser flies icons.
        globalContext.metaGameProgressDisplayManager.tokenDispensersAnimating++;
        counted = true;
        dispenseRoutine = StartRoutine(Dispense(target, gain, currency, spriteSheetName, onEachIcon));
    }

    public void StopPlaying()
    {
        if (dispenseRoutine is null)
            return;
        dispenseRoutine.Stop();
        dispenseRoutine = null;
        foreach (var icon in icons.Where(icon => icon.IsAlive))
            icon.image.Enabled = false;
        icons.Clear();
        Complete();
    }

    /// <summary>The moments at which the icons leave, from the first: at most a set rate, and all within a set time.</summary>
    public static IReadOnlyList<double> LaunchTimes(long gain, int maxIcons, float perSecond, float maxDuration)
    {
        var count = (int)Math.Min(gain, maxIcons);
        var interval = count <= 1 ? 0 : Math.Min(maxDuration / (count - 1), 1 / perSecond);
        return [.. Enumerable.Range(0, count).Select(i => (double)interval * i)];
    }

    IEnumerable<Wait> Dispense(Node target, long gain, CurrencyTemplate currency, string? sheet, Action<int>? onEach)
    {
        var launches = LaunchTimes(gain, maxCurrencyIcons, numCurrencyIconsPerSecond, maxIconCreationDuration);
        var spread = currencyIconParent.Width / 2;
        var start = Clock.Now;
        for (var i = 0; i < launches.Count; i++)
        {
            var at = start + launches[i];
            yield return Wait.Until(() => Clock.Now >= at);
            var percent = (i * 100 + 100) / launches.Count;
            var icon = iconTemplate.Node.Clone(currencyIconParent).Get<IconPositionAnimator>()!;
            icon.Node.Active = true;
            icons.Add(icon);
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
        }
        yield return Wait.Seconds(iconAnimationLength);
        icons.Clear();
        dispenseRoutine = null;
        Complete();
    }

    protected override void OnDestroy() => Complete();

    void Complete()
    {
        if (counted)
            globalContext.metaGameProgressDisplayManager.tokenDispensersAnimating--;
        counted = false;
        (var done, onCompleted) = (onCompleted, null);
        done?.Invoke();
    }
}
