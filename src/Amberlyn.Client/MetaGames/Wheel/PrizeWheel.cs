namespace Amberlyn.Client.MetaGames;

/// <summary>One segment's label of a <see cref="PrizeWheel"/>: a text or an icon, turned to its segment.</summary>
public sealed class PrizeWheelLabel : Component
{
    public Node parentTransform = null!;
    public Label label = null!;
    public Image? image;

    /// <summary>Degrees anticlockwise.</summary>
    public void SetRotationAngle(float angle) => parentTransform.Angle = angle;
}

/// <summary>
/// A wheel that a screen fills with labels, spins, and stops where the screen says, on one of the repeats of that
/// label. What the segments mean and who decides belong to the screen.
/// </summary>
public sealed partial class PrizeWheel : Component
{
    public Node spinnerRectTr = null!;
    public CurrencyDisplay? spinCurrencyDisplay;
    public float maxDegreesPerSecond = 45;
    public float timeToReachMaxSpeed = 1;
    public float minSpinTime = 2;

    /// <summary>The braking slows by the speed itself each second, so one second lands the wheel without a jolt.</summary>
    public float stopTime = 1;
    public int preferredNumberOfOptions = 8;
    public ScrollItemManager<PrizeWheelLabel>.CreateObject wheelLabelList = null!;
    public Node? pointerTransform;
    public float pointerRotationDegreesPerSecond = 90;
    public float pointerRotationAmount = -5;
    public string wheelStopAudio = "WheelStop",
        spinWheelAudio = "WheelSpin";
    public AudioSource spinAudioSource = null!;

    public int numProvidedOptions;
    public int numLabelRepetitions = 1;
    public float spinnerAngularSpeed;
    public float rotationAngle;
    public float stopPositionDegrees;
    public float pointerRotationDegrees;

    ScrollItemManager<PrizeWheelLabel>? wheelLabelManager;
    PlayerTO? playerTO;
    string? currencyId;
    bool waitingForResult;
    Action? onWheelStopped;

    public bool isSpinning => waitingForResult;
    public int totalNumLabels => Labels.numActiveItems;

    ScrollItemManager<PrizeWheelLabel> Labels => wheelLabelManager ??= new(wheelLabelList);

    public void InitDependencies(GlobalContext globalContext) => spinCurrencyDisplay?.InitDependencies(globalContext);

    public void SetCurrency(PlayerTO player, string currencyTemplateId)
    {
        (playerTO, currencyId) = (player, currencyTemplateId);
        RefreshCurrency();
    }

    /// <summary>A player without that currency sees a balance of nothing.</summary>
    public void RefreshCurrency()
    {
        if (spinCurrencyDisplay is null || playerTO?.coreInfo is not { } core || currencyId is null)
            return;
        spinCurrencyDisplay.ShowCurrency(new(currencyId, core.currencies.AmountOf(currencyId)), sendEvents: false);
    }

    public void SetLabels(List<string> texts) =>
        Lay(
            texts.Count,
            (label, i) =>
            {
                label.label.Text = texts[i];
                label.image?.SetActive(false);
            }
        );

    public void SetIcons(List<Sprite> icons) =>
        Lay(
            icons.Count,
            (label, i) =>
            {
                label.label.Text = "";
                if (label.image is { } image)
                {
                    image.SetActive(true);
                    image.Sprite = icons[i];
                }
            }
        );

    public float GetAngleForResultIndex(int index) => 360f / totalNumLabels * index;

    public void Spin() => SpinRoutine().Forget();

    /// <summary>Gives the result; the wheel stops on one of the label's repeats, picked at random.</summary>
    public void StopSpinning(int resultIndex, Action? onStopped)
    {
        waitingForResult = false;
        onWheelStopped = onStopped;
        var repeat = Rand.Range(0, numLabelRepetitions);
        stopPositionDegrees = 360f / totalNumLabels * (resultIndex + numProvidedOptions * repeat);
    }

    public static float WrapAngle(float angle)
    {
        var wrapped = angle % 360;
        return wrapped < 0 ? wrapped + 360 : wrapped;
    }

    /// <summary>The pointer nods to and fro, further and faster as the wheel turns faster.</summary>
    public void AnimatePointer()
    {
        if (pointerTransform is null)
            return;
        var speed = spinnerAngularSpeed / maxDegreesPerSecond;
        var amplitude = MathF.Abs(pointerRotationAmount);
        pointerRotationDegrees += speed * pointerRotationDegreesPerSecond * Clock.Delta;
        var period = 2 * amplitude;
        var p = period > 0 ? ((pointerRotationDegrees % period) + period) % period : 0;
        pointerTransform.Angle = speed * (amplitude - MathF.Abs(p - amplitude));
    }

    void Lay(int count, Action<PrizeWheelLabel, int> show)
    {
        numProvidedOptions = count;
        var preferred = preferredNumberOfOptions;
        numLabelRepetitions =
            preferred > 0 && count > 0 && count < preferred && preferred % count == 0 ? preferred / count : 1;
        var labels = Labels.GetScrollItems(count * numLabelRepetitions);
        foreach (var (i, label) in labels.Index())
        {
            label.SetRotationAngle(360f / labels.Count * i);
            show(label, i % count);
        }
    }

    void Turn(float dt)
    {
        rotationAngle = (rotationAngle + spinnerAngularSpeed * dt) % 360;
        spinnerRectTr.Angle = -rotationAngle;
    }

    async Task SpinRoutine()
    {
        RefreshCurrency();
        spinnerAngularSpeed = 0;
        waitingForResult = true;
        pointerRotationDegrees = 0;
        var start = Clock.Now;
        // A name without a clip spins in silence, as a missing stop sound stops in silence.
        if (AudioClip.TryGet(GameConfigConstants.SoundEffectsPath + spinWheelAudio) is { } clip)
        {
            spinAudioSource.Loop = true;
            AudioService.instance.PlaySoundEffect(clip, spinAudioSource, oneShot: false);
        }
        while (waitingForResult || Clock.Now - start < timeToReachMaxSpeed || Clock.Now - start < minSpinTime)
        {
            spinnerAngularSpeed =
                timeToReachMaxSpeed > 0
                    ? maxDegreesPerSecond * Math.Clamp((Clock.Now - start) / timeToReachMaxSpeed, 0, 1)
                    : maxDegreesPerSecond;
            await Step();
        }
        var braking = spinnerAngularSpeed * stopTime * 0.5f;
        for (var left = WrapAngle(WrapAngle(stopPositionDegrees - braking) - rotationAngle); left > 0; )
        {
            left -= spinnerAngularSpeed * Clock.Delta;
            await Step();
        }
        var deceleration = spinnerAngularSpeed;
        var remaining = stopTime * WrapAngle(stopPositionDegrees - rotationAngle) / braking;
        while (remaining > 0)
        {
            spinnerAngularSpeed -= deceleration * Clock.Delta;
            remaining -= Clock.Delta;
            await Step();
        }
        spinnerAngularSpeed = 0;
        rotationAngle = stopPositionDegrees;
        spinnerRectTr.Angle = -rotationAngle;
        pointerTransform?.Angle = 0;
        spinAudioSource.Stop();
        AudioService.instance.PlaySoundEffect(wheelStopAudio);
        RefreshCurrency();
        // The screen that asked for the stop may have gone while the wheel ran out.
        if (onWheelStopped?.Target is not Component { IsAlive: false })
            onWheelStopped?.Invoke();
    }

    async Task Step()
    {
        Turn(Clock.Delta);
        AnimatePointer();
        await Wait.Frames(1, DestroyToken);
    }
}
