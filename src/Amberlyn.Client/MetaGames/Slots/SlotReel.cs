namespace Amberlyn.Client.MetaGames;

/// <summary>A symbol of a reel: its template and the sheet of its picture.</summary>
public readonly record struct SlotSymbolViewInfo(SlotSymbolTemplate slotSymbolTemplate, string? spritesheet);

/// <summary>One symbol's picture on a reel, which can pulse to show a win.</summary>
public sealed class SlotSymbolView : Component
{
    const double PulseSeconds = 4;

    public Image m_slotSymbolImage = null!;
    public SimpleAnimation simpleAnimation = null!;

    public Image slotSymbolImage => m_slotSymbolImage;

    public void PlayPulseAnimation() => Pulse().Forget();

    async Task Pulse()
    {
        simpleAnimation.Play();
        await Wait.Seconds(PulseSeconds, DestroyToken);
        simpleAnimation.Stop();
    }
}

/// <summary>
/// One reel of a slot display: two copies of the symbol strip leapfrog to make an endless strip, which speeds up, turns
/// until it is told the symbol to stop on, runs past it and eases back onto it.
/// </summary>
public sealed partial class SlotReel : Component, IDisposable
{
    public const float DistanceBetweenSymbols = 0.5f;
    public const float ReelStartPoint = 0.25f;
    public const int MaxAttemptsToSetUpSymbols = 3;
    const string DefaultSheet = GameConfigConstants.SlotMachineSheetName;

    public int maxSpeedSymbolsPerSecond = 26;
    public float standardStartDuration = 0.1f;
    public float standardStopDuration = 0.2f;
    public float autoSpinStartDuration = 0.1f;
    public float autoSpinStopDuration = 0.2f;
    public int overshootTolerancePercent = 50;
    public Func<SlotSymbolView> symbolViewTemplate = null!;
    public SoundEffectController2D? reelStoppedSoundPlayer;
    public Node visibleSpriteSheet = null!;
    public Node hiddenSpriteSheet = null!;
    public bool quickAcceleration;

    public List<SlotSymbolViewInfo> symbols = [];
    public List<SlotSymbolView> symbolViews = [];
    public List<SlotSymbolView> hiddensymbolViews = [];
    public float currentReelSpeed;
    public float currentReelPosition;
    public bool targetSymbolReceived;
    public int targetSymbol = -1;

    UIService uiService = null!;
    CancellationTokenSource? spin;

    public int numOfSymbols => symbols.Count;
    public bool isSpinning => spin is not null;
    public float accelerationTime => quickAcceleration ? autoSpinStartDuration : standardStartDuration;
    public float decelerationTime => quickAcceleration ? autoSpinStopDuration : standardStopDuration;
    public float width => visibleSpriteSheet.Rect.Width;
    public float height => visibleSpriteSheet.Rect.Height + hiddenSpriteSheet.Rect.Height;

    /// <summary>The symbol at the reference line; halves go to the even neighbour.</summary>
    public int currentSymbol => numOfSymbols == 0 ? 0 : Mod((int)MathF.Round(currentReelPosition), numOfSymbols);

    float StripLength => numOfSymbols * DistanceBetweenSymbols;
    float HalfSpeed => maxSpeedSymbolsPerSecond * 0.5f;

    public void InitDependencies(GlobalContext globalContext) => uiService = globalContext.uiService;

    public void Init(List<SlotSymbolViewInfo> symbolInfos)
    {
        symbols = symbolInfos;
        SetUpReelRectTransforms();
        SetUpSymbolImages(0);
    }

    /// <summary>The first position at or after the start that shows the target: the reel never turns back.</summary>
    public float GetTargetReelPosition(int target, float? start = null)
    {
        var from = start ?? currentReelPosition;
        return target + MathF.Ceiling((from - target) / numOfSymbols) * numOfSymbols;
    }

    public float GetTimeToReachTargetSymbol(int target) =>
        (GetTargetReelPosition(target) - currentReelPosition) / HalfSpeed;

    public float GetStoppingTimeAfterDelay(int target, float delay)
    {
        var wait = MathF.Max(delay, 0);
        var start = currentReelPosition + wait * HalfSpeed;
        return wait + (GetTargetReelPosition(target, start) - start) / HalfSpeed;
    }

    public float GetReelSpinDuration() => (float)numOfSymbols / maxSpeedSymbolsPerSecond;

    public void SpinReel(Action<List<SlotSymbolView>>? onStopped)
    {
        spin?.Cancel();
        spin = new();
        Spin(spin, onStopped).Forget();
    }

    /// <summary>Stops the spin that runs, as the reel goes.</summary>
    public void Dispose() => Cancellation.End(ref spin);

    /// <summary>Refuses a symbol the reel does not have before anything changes, so the spin goes on and can still stop.</summary>
    public void StopSpinning(int target)
    {
        if (target < 0 || target >= numOfSymbols)
            throw new ArgumentOutOfRangeException(
                nameof(target),
                target,
                $"The reel has {numOfSymbols} symbols; it cannot stop on symbol {target}."
            );
        targetSymbol = target;
        targetSymbolReceived = true;
    }

    public void SetReelPosition(float position)
    {
        currentReelPosition = position;
        var n = StripLength;
        var q = Mod(position, numOfSymbols);
        var visibleMin = ReelStartPoint - DistanceBetweenSymbols * q;
        var (visible, hidden) = (visibleSpriteSheet, hiddenSpriteSheet);
        Span(visible, visibleMin, visibleMin + n);
        Span(hidden, visibleMin - n, visibleMin);
        if (visible.AnchorMax.Y < 0.5f)
            (visibleSpriteSheet, hiddenSpriteSheet) = (hidden, visible);
        if (visibleSpriteSheet.AnchorMax.Y < 0)
            Span(visibleSpriteSheet, hiddenSpriteSheet.AnchorMax.Y, hiddenSpriteSheet.AnchorMax.Y + n);
        if (hiddenSpriteSheet.AnchorMax.Y < 0)
            Span(hiddenSpriteSheet, visibleSpriteSheet.AnchorMax.Y, visibleSpriteSheet.AnchorMax.Y + n);
    }

    public void SpinReelSpriteSheet() => SetReelPosition(currentReelPosition + Clock.Delta * currentReelSpeed * 0.5f);

    public void SetUpReelRectTransforms()
    {
        Span(visibleSpriteSheet, ReelStartPoint, ReelStartPoint + StripLength);
        Span(hiddenSpriteSheet, ReelStartPoint - StripLength, ReelStartPoint);
        currentReelPosition = 0;
    }

    /// <param name="tries">The clearing passes already made; the strips are cleared at least once whatever it says.</param>
    public void SetUpSymbolImages(int tries)
    {
        ClearStrips(Math.Max(tries, 0));
        symbolViews.Clear();
        hiddensymbolViews.Clear();
        for (var i = numOfSymbols - 1; i >= 0; i--)
        {
            symbolViews.Add(AssignReelIcon(visibleSpriteSheet, i));
            hiddensymbolViews.Add(AssignReelIcon(hiddenSpriteSheet, i));
        }
    }

    /// <summary>
    /// One copy of a symbol's view in a strip, one symbol high, placed as many steps up as its index: by index, not by
    /// value, so a symbol listed twice fills both its slots.
    /// </summary>
    public SlotSymbolView AssignReelIcon(Node strip, int index)
    {
        var symbol = symbols[index];
        var view = symbolViewTemplate().Under(strip);
        var step = 1f / Math.Max(1, numOfSymbols);
        view.Node.AnchorMin = new(0, index * step);
        view.Node.AnchorMax = new(1, (index + 1) * step);
        view.Node.SizeDelta = Vector2.Zero;
        view.Node.AnchoredPosition = Vector2.Zero;
        uiService
            .SetSpriteImage(
                symbol.spritesheet ?? DefaultSheet,
                symbol.slotSymbolTemplate.spriteName,
                view.slotSymbolImage
            )
            .Forget();
        return view;
    }

    async Task Spin(CancellationTokenSource run, Action<List<SlotSymbolView>>? onStopped)
    {
        // The link holds a place on the reel's own token until it is freed, one for every spin.
        using var link = CancellationTokenSource.CreateLinkedTokenSource(run.Token, DestroyToken);
        var token = link.Token;
        (targetSymbolReceived, targetSymbol, currentReelSpeed) = (false, -1, 0);
        for (var t = 0f; t < 1; )
        {
            t += Clock.Delta / accelerationTime;
            currentReelSpeed = Math.Clamp(t, 0, 1) * maxSpeedSymbolsPerSecond;
            SpinReelSpriteSheet();
            await Wait.Frames(1, token);
        }
        var (since, from) = (Clock.Now, currentReelPosition);
        while (!targetSymbolReceived)
        {
            await Wait.Frames(1, token);
            SetReelPosition(from + HalfSpeed * (Clock.Now - since));
        }
        var target = GetTargetReelPosition(targetSymbol);
        while (currentReelPosition < target)
        {
            await Wait.Frames(1, token);
            SetReelPosition(from + HalfSpeed * (Clock.Now - since));
        }
        if (decelerationTime > 0)
        {
            var overshoot = decelerationTime * overshootTolerancePercent / 100f;
            for (var u = 0f; u < 1; )
            {
                u += Clock.Delta / overshoot;
                currentReelSpeed = MathF.Max(0, (1 - u) * maxSpeedSymbolsPerSecond);
                SpinReelSpriteSheet();
                await Wait.Frames(1, token);
            }
            currentReelSpeed = 0;
            var (reached, back) = (currentReelPosition, decelerationTime - overshoot);
            for (var e = 0f; e < back; e += Clock.Delta)
            {
                SetReelPosition(Interpolator.Interpolate(reached, target, e / back, InterpolationMode.EaseInOut));
                await Wait.Frames(1, token);
            }
        }
        SetReelPosition(targetSymbol);
        reelStoppedSoundPlayer?.PlaySound();
        Cancellation.End(ref spin);
        var viewIndex = symbolViews.Count - 1 - targetSymbol;
        onStopped?.Invoke([symbolViews[viewIndex], hiddensymbolViews[viewIndex]]);
    }

    /// <summary>A pass that failed to destroy a view is made again while the tries last.</summary>
    void ClearStrips(int tries)
    {
        // Both strips are cleared in every pass, even when the first fails.
        var cleared = Clear(visibleSpriteSheet, "visible") & Clear(hiddenSpriteSheet, "hidden");
        if (!cleared && tries + 1 < MaxAttemptsToSetUpSymbols)
            ClearStrips(tries + 1);
    }

    static bool Clear(Node strip, string which)
    {
        var cleared = true;
        foreach (var child in strip.Children.ToList())
            try
            {
                child.Destroy();
            }
            catch (Exception error)
            {
                EngineLog.Error($"failed to destroy slot symbol from {which}: {error.Message}");
                cleared = false;
            }
        return cleared;
    }

    static void Span(Node strip, float min, float max)
    {
        strip.AnchorMin = new(0, min);
        strip.AnchorMax = new(1, max);
        strip.SizeDelta = Vector2.Zero;
        strip.AnchoredPosition = Vector2.Zero;
    }

    static int Mod(int value, int n) => ((value % n) + n) % n;

    static float Mod(float value, int n) => ((value % n) + n) % n;
}
