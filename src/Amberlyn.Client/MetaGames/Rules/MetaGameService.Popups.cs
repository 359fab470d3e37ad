/*
 * Decides whether an event's popup may open by itself, keeps the time of its last showing in the
 * local player data, and opens it. The automatic check reads that time twice, against the start of
 * the current run and against the cooldown. OpenMetaGameInfoUI applies neither check and does not
 * write the time itself; SetMetaGamePopupLastShownTime does.
 */
namespace Amberlyn.Client.MetaGames;

// When an event's popup opens by itself, and how it is opened.
public static partial class MetaGameService
{
    /// <summary>
    /// An event with a slot in the new player schedule does not open by itself. Comparing with true
    /// lets a missing schedule pass like one without the event.
    /// </summary>
    public static bool ShouldAutomaticallyShowMetaPopup(MetaGameTemplate template, GlobalContext globalContext) =>
        NewPlayerSchedule(globalContext.config)?.durations.Any(slot => slot.metaGameId == template.id) != true
        && !HasShownPopupThisWeek(template, globalContext)
        && IsAutomaticPopupCooldownOver(template, globalContext);

    /// <summary>Whether the popup was shown in the event's current run.</summary>
    public static bool HasShownPopupThisWeek(MetaGameTemplate template, GlobalContext globalContext) =>
        LastShownTime(template, globalContext)
        > GetStartTime(globalContext.player, globalContext.config, template, globalContext.serverTime);

    /// <summary>
    /// A cooldown of 0 or an event never shown passes at once. Otherwise the time must be fully
    /// exceeded: with 30 minutes, exactly 30 minutes after the showing is still too early.
    /// </summary>
    public static bool IsAutomaticPopupCooldownOver(MetaGameTemplate template, GlobalContext globalContext) =>
        template.popupCooldownMinutes == 0
        || LastShownTime(template, globalContext) is not { } shown
        || shown + DateUtils.MinutesToMillis(template.popupCooldownMinutes) < globalContext.serverTime.NowMs;

    public static void SetMetaGamePopupLastShownTime(string templateId, long time, LocalPlayerDataStore store)
    {
        // The data must be loaded before the entry is set, because SaveFile follows on the same
        // store.
        if (!store.IsLoaded)
            store.LoadFile();
        store.localData.metaGamePopupCooldownData[templateId] = new()
        {
            metaGameId = templateId,
            lastTimeShownMs = time,
        };
        store.SaveFile();
    }

    /// <summary>Completes when the event's information popup has closed, or at once if it has nothing to show.</summary>
    public static async Task OpenMetaGameInfoUI(MetaGameTemplate metaGameTemplate, GlobalContext globalContext)
    {
        ArgumentNullException.ThrowIfNull(metaGameTemplate);
        ArgumentNullException.ThrowIfNull(globalContext);
        var address = metaGameTemplate.dialogPrefabName ?? "";
        var asset = await Layouts.Load(address);
        try
        {
            // The loaded copy only answers ShouldShow and opens the popup; the wait is on the
            // instance that Show returns.
            if (asset.Get<IMetaGameInfoUI>() is not { } info)
                EngineLog.Error(
                    $"'{address}' of the meta game {metaGameTemplate.id} does not implement {nameof(IMetaGameInfoUI)}."
                );
            else if (info.ShouldShow(metaGameTemplate, globalContext))
                await (await info.Show(metaGameTemplate, globalContext)).AwaitClose();
        }
        finally
        {
            // Runs after the popup has closed, and also when nothing was shown or a step failed,
            // so the copy does not stay behind.
            asset.Destroy();
        }
    }

    /// <summary>
    /// Null when there is no entry, which makes the comparison in HasShownPopupThisWeek false and
    /// the cooldown count as over.
    /// </summary>
    static long? LastShownTime(MetaGameTemplate template, GlobalContext globalContext) =>
        globalContext
            .localPlayerDataStore.localData.metaGamePopupCooldownData.GetValueOrDefault(template.id!)
            ?.lastTimeShownMs;
}
