namespace Amberlyn.Client.MetaGames;

/// <summary>Shields turned into another currency: "+N" with its icon, then the shield flies off and the notice closes.</summary>
public sealed partial class ConvertedShieldDialog : GameUIDialog
{
    public Label convertedAmountText = null!;
    public Animator shieldAnimator = null!;
    public float shieldAnimationDuration = 1.2f;
    public UIPositionAnimator shieldUIAnimator = null!;
    public Image spinIcon = null!;
    public Image energyIcon = null!;

    /// <summary>Says what turned into the amount: the shields' own name, over them.</summary>
    public Label shieldNameText = null!;

    /// <summary>Tells in words what the picture shows, under the amount.</summary>
    public Label toldText = null!;

    LocalisationRepository? localisation;

    /// <summary>Beyond the own clip's end, so that the safety never cuts a clip that ends on time.</summary>
    const double OwnAnimationMargin = 1;

    Vector3 uiAnimatorTarget;
    bool flightEnded;

    /// <summary>The dialog's own animation counts from the start; the flight joins it.</summary>
    int inProgressAnimatons = 1;

    public event Action? onAnimationEnd;

    public override string GetDialogID() => GameConfigConstants.ConvertedShieldDialogID;

    public override bool IsCloseByDestroy() => true;

    public override void InitDependencies(GlobalContext globalContext) => localisation = globalContext.localisation;

    public async Task Init(long amount, Vector3 target, CurrencyType convertedInto)
    {
        spinIcon.SetActive(convertedInto == CurrencyType.Spins);
        energyIcon.SetActive(convertedInto != CurrencyType.Spins);
        uiAnimatorTarget = target;
        shieldNameText.Text = localisation?.GetCurrencyName(CurrencyType.PeaceShield, 1) ?? "";
        toldText.Text =
            localisation?.GetFormattedTranslation(
                "ConvertedShield_Told",
                localisation.GetCurrencyNameInSentence(convertedInto.ToString(), amount)
            )
            ?? "";
        convertedAmountText.Text = await TextFormatSettings.ApplyMaterialToTextForCurrency(
            "+" + amount.ToString("N0", Translator.Current.Culture()),
            convertedInto
        );
        await UIAnimateWaitRoutine();
    }

    public async Task UIAnimateWaitRoutine()
    {
        await Wait.Seconds(shieldAnimationDuration, DestroyToken);
        inProgressAnimatons++;
        shieldUIAnimator.AnimatePosition(new(uiAnimatorTarget.X, uiAnimatorTarget.Y), OnFlightEnded);
    }

    /// <summary>Called by the dialog's own animation, and when the flight ends. The notice closes once both have.</summary>
    public void OnAnimationFinished()
    {
        if (isClosing || --inProgressAnimatons > 0 || !flightEnded)
            return;
        onAnimationEnd?.Invoke();
        Close();
        onAnimationEnd = null;
    }

    /// <summary>
    /// An own animation that never reports its end would leave the notice's veil over the screen for ever, so once the
    /// shield has landed the notice waits for it only as long as its clip has left to play, and a moment more.
    /// </summary>
    void OnFlightEnded()
    {
        flightEnded = true;
        OnAnimationFinished();
        if (!isClosing)
            CloseAfterOwnAnimation(shieldAnimator.SecondsLeft() + OwnAnimationMargin).Forget();
    }

    async Task CloseAfterOwnAnimation(double seconds)
    {
        await Wait.Seconds(seconds, DestroyToken);
        inProgressAnimatons = 1;
        OnAnimationFinished();
    }
}
