namespace Amberlyn.Client.Cases;

/// <summary>The rules of the player's home: which items may be restyled, and which style each has.</summary>
public sealed class PlayerHomeHelper(GlobalContext globalContext)
{
    CaseService Cases => globalContext.caseService;

    /// <summary>Adds a record with the default style to the player's if there is none yet.</summary>
    public PlayerHomeItemProgress GetPlayerHomeItemProgress(PlayerHomeItem playerHomeItem)
    {
        var (items, id) = ((globalContext.coreInfo.playerHomeProgress ??= new()).itemProgress, playerHomeItem.id!);
        if (!items.TryGetValue(id, out var progress))
            items[id] = progress = new() { homeItemId = id, variationId = playerHomeItem.defaultVariation };
        return progress;
    }

    public PlayerHomeItemProgress GetPlayerHomeItemProgress(string? homeItemId) =>
        GetPlayerHomeItemProgress(
            globalContext.config.playerHomeItems.GetValueOrDefault(homeItemId ?? "")
                ?? throw new ConfigException($"Could not find PlayerHomeItem with id '{homeItemId}'.")
        );

    public int GetPlayerHomeItemVariationIndex(PlayerHomeItem homeItem) =>
        GetPlayerHomeItemProgress(homeItem.id).variationId;

    /// <summary>Does not tell the server; <see cref="UpdateItemVariation"/> does.</summary>
    public void SetPlayerHomeItemVariationIndex(PlayerHomeItem homeItem, int newIndex) =>
        GetPlayerHomeItemProgress(homeItem.id).variationId = newIndex;

    public void UpdateItemVariation(PlayerHomeItem playerHomeItem, int newVariation)
    {
        SetPlayerHomeItemVariationIndex(playerHomeItem, newVariation);
        globalContext.gameRpcService.QueueAuditChange(
            new ChangePlayerHomeItemVariationAuditChange(playerHomeItem.id, newVariation)
        );
    }

    public bool IsHomeItemUnlocked(PlayerHomeItem playerHomeItem)
    {
        var current = Cases.CurrentCaseTemplate.order;
        var order = globalContext.config.caseTemplates[playerHomeItem.associatedCaseId!].order;
        return order < current || (order == current && Cases.IsTaskComplete(playerHomeItem.associatedTaskId));
    }

    public PlayerHomeItem? GetUnlockedHomeItemFromCaseTask(CaseTask task) =>
        globalContext.config.playerHomeItems.Values.FirstOrDefault(item =>
            item.associatedCaseId == Cases.CurrentCaseTemplate.id && item.associatedTaskId == task.id
        );

    /// <summary>Whether a visit is on, so that another tap on the button starts no second one.</summary>
    readonly SingleFlow visiting = new();

    /// <summary>
    /// Goes home, lets the player restyle it, and comes back. Callers start it without waiting. A visit asked for while
    /// one is on, or while a scene is still loading, does nothing: it would have no scene to come back to.
    /// </summary>
    public async Task VisitAndEditPlayerHome(Selectable? startedBy = null)
    {
        var (view, home) = (globalContext.caseEnvironmentView, globalContext.rootConfig.playerHomeConfig!);
        var oldScene = view.CurrentEnvironment?.sceneName;
        if (!string.IsNullOrEmpty(oldScene))
            await visiting.TryRun(() => Visit(view, home, oldScene), startedBy);
    }

    async Task Visit(CaseEnvironmentView view, PlayerHomeConfig home, string oldScene)
    {
        var isAway = oldScene != home.sceneName;
        // Arriving brings its own loading screen, so the hub then goes at once.
        var fadeDuration = isAway ? 0 : 0.25f;
        if (isAway)
            await view.ShowEnvironmentWithOptions(home.sceneName, null);
        if (view.CurrentEnvironment is not PlayerHomeCaseEnvironment environment)
            throw new InvalidOperationException($"The scene '{home.sceneName}' is not the player's home.");
        await environment.ShowPlayerHomeEditSelectionDialog(fadeDuration);
        if (isAway)
            await view.ShowEnvironmentWithOptions(oldScene, null);
        if (globalContext.rootUI.GetMainDialog() is { } hub)
            await hub.FadeVisibilityTo(1, 0.25f);
    }
}
