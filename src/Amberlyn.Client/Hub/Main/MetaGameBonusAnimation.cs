namespace Amberlyn.Client.Hub;

/// <summary>
/// A banner that announces a bonus: the event's name over the word for a bonus. It comes in, stays a moment and goes
/// by itself; <see cref="Hide"/> sends it away sooner. Taps are held off while it shows.
/// </summary>
public sealed partial class MetaGameBonusAnimation : Component
{
    const string AppearTrigger = GameConfigConstants.AppearAnimKey;
    const string DisappearTrigger = GameConfigConstants.DisappearAnimKey;

    public Animator animator = null!;
    public Label titleText = null!;
    public Label bonusText = null!;
    public Graphic? raycastBlocker;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation => globalContext.localisation;
    Action? onComplete;

    /// <summary>Raised as the banner starts to come in.</summary>
    public event Action? onAppear;

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        bonusText.Text = localisation.GetTranslation(UILabelConstants.Standard_Bonus);
    }

    public void Init(MetaGameTemplate metaGameTemplate, Action? onComplete, bool appear)
    {
        this.onComplete = onComplete;
        titleText.Text = localisation.GetMetaGameName(metaGameTemplate.nameTextId);
        raycastBlocker?.Enabled = true;
        if (appear)
            Appear();
    }

    /// <summary>The banner with no event's name over it.</summary>
    public void InitBonusOnly()
    {
        onComplete = null;
        titleText.Text = "";
        raycastBlocker?.Enabled = true;
    }

    public void Appear()
    {
        animator.SetTrigger(AppearTrigger);
        onAppear?.Invoke();
    }

    public void Hide() => animator.SetTrigger(DisappearTrigger);

    /// <summary>
    /// Called as the banner's motion ends. The callback is taken before it runs, so that a banner sent away after it
    /// went by itself does not report its end twice.
    /// </summary>
    public void OnAnimationComplete()
    {
        raycastBlocker?.Enabled = false;
        var done = onComplete;
        onComplete = null;
        done?.Invoke();
    }
}
