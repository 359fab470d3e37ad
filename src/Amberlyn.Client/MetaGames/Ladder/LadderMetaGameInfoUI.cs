/*
 * Opens the ladder dialog for a ladder template and lets the caller await its closing.
 */
namespace Amberlyn.Client.MetaGames;

/// <summary>Lets a ladder's button and the shop open the ladder's dialog as the event's information screen.</summary>
public sealed class LadderMetaGameInfoUI : Component, IMetaGameInfoUI
{
    readonly Completion closed = new();

    public bool ShouldShow(MetaGameTemplate template, GlobalContext globalContext) =>
        template is LadderMetaGameTemplate;

    public async Task<IMetaGameInfoUI> Show(MetaGameTemplate template, GlobalContext globalContext)
    {
        var dialog = await globalContext.rootUI.ShowDialogByDefault<LadderMetaGameDialog>(LadderMetaGameDialog.Address);
        // The instance returned is the one attached to the dialog's root, not necessarily the one
        // Show was called on. Its closed completes from the dialog's OnClosed, so callers must
        // await the returned instance.
        var shown = dialog.Node.Get<LadderMetaGameInfoUI>()!;
        var button = globalContext.metaGameProgressDisplayManager.GetMetaGameButton(template.id);
        dialog.Init(
            (LadderMetaGameTemplate)template,
            count => (button as LadderMetaGameButtonUpdater)?.UpdateNotificationText(count),
            shown.closed.Complete
        );
        return shown;
    }

    public Task AwaitClose() => closed.Task;
}
