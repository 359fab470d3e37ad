/*
 * Holds what the hub tutorials share: their template, level gate and overlay.
 * TriggeredTutorialLauncher checks ShouldRemove and MeetsRequirements on each turn, then awaits
 * Start; true takes the tutorial off the queue, false puts it back. A subclass calls
 * CreateTutorialUIDialog before it uses tutorialUIDialog, and RemoveTutorialUIDialog when done.
 */
namespace Amberlyn.Client.Tutorial;

/// <summary>A hub tutorial that may show while the player's level lies within its template's range.</summary>
public abstract class TriggeredTutorialBase : BaseTutorialStage
{
    protected readonly TriggeredTutorialTemplate tutorialTemplate;
    protected TutorialUIDialog? tutorialUIDialog;

    /// <summary>
    /// Id is read before a derived constructor's body runs, so an override must not depend on
    /// anything set there.
    /// </summary>
    protected TriggeredTutorialBase(GlobalContext globalContext)
        : base(globalContext) =>
        tutorialTemplate =
            globalContext.config.triggeredTutorialTemplates.GetValueOrDefault(Id)
            ?? throw new ConfigException($"Unable to get TriggeredTutorialTemplate with id '{Id}'");

    public abstract string Id { get; }

    protected int GameLevel => globalContext.coreInfo.gameLevel;

    public abstract Task<bool> Start(CancellationToken cancellationToken);

    public virtual bool MeetsRequirements() =>
        tutorialTemplate.minLevel <= GameLevel && GameLevel <= tutorialTemplate.maxLevel;

    /// <summary>
    /// A level below minLevel only waits: with a range of 3 to 5, level 2 stays queued and level 6
    /// is dropped.
    /// </summary>
    public virtual bool ShouldRemove() => GameLevel > tutorialTemplate.maxLevel;

    protected async Task CreateTutorialUIDialog()
    {
        if (tutorialUIDialog.Exists())
            return;
        tutorialUIDialog = await globalContext.rootUI.ShowDialog<TutorialUIDialog>(
            GameConfigConstants.TutorialUIDialogPath
        );
        tutorialUIDialog.InitDependencies(globalContext);
    }

    /// <summary>Closing destroys the overlay, and with it the pointer's hold on the control it pointed at.</summary>
    protected void RemoveTutorialUIDialog()
    {
        if (tutorialUIDialog.Exists())
            tutorialUIDialog.CloseImmediate();
        // Cleared so that OnRemoved can follow an earlier close without effect.
        tutorialUIDialog = null;
    }

    public void OnRemoved() => RemoveTutorialUIDialog();
}
