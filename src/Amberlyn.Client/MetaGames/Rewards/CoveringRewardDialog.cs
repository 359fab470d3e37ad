namespace Amberlyn.Client.MetaGames;

/// <summary>
/// After a level that collected event tokens: covers the hub, shows what was won, and flies a token for each one into
/// the hub's event bar, which is lifted in front for the while.
/// </summary>
public sealed partial class CoveringRewardDialog : GameUIDialog
{
    public const string Path = "UI/RewardDialogs/CoveringRewardDialog";
    public const string AppearTrigger = GameConfigConstants.AppearAnimKey;
    public const int SFX_Index_rewardsAppearing = 0,
        SFX_Index_iconMoving = 1,
        SFX_Index_iconArriving = 2,
        SFX_Index_milestoneReached = 3;
    const double ShowSeconds = 1.5;
    const float FlightSeconds = 0.5f;
    const double LaunchSpacing = 0.1;

    public UIPositionAnimator metaCurrencyAnimator = null!;
    public Image currencyIcon = null!;
    public Label amountText = null!;
    public Animator animator = null!;
    public ParticlePlayer particlePlayer = null!;
    public AudioClipPlayer audioPlayer = null!;

    GlobalContext globalContext = null!;
    readonly List<UIPositionAnimator> ghostTilesAnimators = [];

    public IReadOnlyList<UIPositionAnimator> ghostTiles => ghostTilesAnimators;

    public override string GetDialogID() => "CoveringRewardDialog";

    public override void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    /// <summary>Ends once the dialog has closed.</summary>
    public async Task Animate(
        MetaGameProgressBarAnimator bar,
        CurrencyType currencyType,
        int amount,
        SortingCanvas barCanvas
    )
    {
        amountText.Text = globalContext.localisation.FormatNumber(amount);
        var template = globalContext.config.GetCurrencyById(CurrencyHelper.CurrencyTemplateId(currencyType));
        globalContext
            .uiService.SetSpriteImage(GameConfigConstants.CurrencyIconSheetName, template?.iconName, currencyIcon)
            .Forget();
        (barCanvas.OverrideSorting, barCanvas.SortingOrder) = (true, 1);
        bar.canvasGroup.BlocksRaycasts = false;
        try
        {
            audioPlayer.PlaySound(SFX_Index_rewardsAppearing);
            animator.SetTrigger(AppearTrigger);
            await Wait.Seconds(ShowSeconds);
            animator.Speed = 0;
            await AnimateGhostTiles(bar, amount, FlightSeconds);
            animator.Speed = 1;
            await Wait.Seconds(FlightSeconds);
        }
        finally
        {
            // Also after a failure, or the bar would stay above everything and deaf to the player.
            (barCanvas.OverrideSorting, barCanvas.SortingOrder) = (false, 0);
            bar.canvasGroup.BlocksRaycasts = true;
            CloseImmediate();
        }
    }

    /// <summary>A copy of the token for each unit but one, 0.1 s apart, and then the token itself.</summary>
    public async Task AnimateGhostTiles(MetaGameProgressBarAnimator bar, int amount, float flightSeconds)
    {
        for (var i = 0; i < amount - 1; i++)
        {
            var ghost = metaCurrencyAnimator.Clone(metaCurrencyAnimator.Node.Parent);
            ghostTilesAnimators.Add(ghost);
            ghost.AnimateSizeAndPosition(bar.tileAnimTarget, flightSeconds, bar.PlayIconPulseAnimation);
            audioPlayer.PlaySound(SFX_Index_iconMoving);
            await Wait.Seconds(LaunchSpacing);
        }
        audioPlayer.PlaySound(SFX_Index_iconMoving);
        metaCurrencyAnimator.AnimateSizeAndPosition(
            bar.tileAnimTarget,
            flightSeconds,
            () =>
            {
                bar.PlayIconPulseParticles();
                bar.PlayIconPulseAnimation();
                audioPlayer.PlaySound(SFX_Index_iconArriving);
            }
        );
        await Wait.Seconds(LaunchSpacing);
    }

    /// <summary>For the appearing animation: lets the tokens show through the hub's faded groups.</summary>
    public void AllTilesIgnoreCanvasGroups()
    {
        foreach (var ghost in ghostTilesAnimators)
            ghost.Node.GetOrAdd<CanvasGroup>().IgnoreParentGroups = true;
    }

    public void PlayParticles() => particlePlayer.PlayParticles().Forget();
}
