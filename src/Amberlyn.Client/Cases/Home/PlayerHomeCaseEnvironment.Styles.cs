namespace Amberlyn.Client.Cases;

// Restyling the home's items: the edit overlay of a visit, and the style chooser of one item.
public sealed partial class PlayerHomeCaseEnvironment
{
    const float HubFade = 0.25f;

    PlayerHomeHelper Helper => caseService.playerHomeHelper;

    /// <summary>A task that unlocks an item lets the player choose its style before the task's aftermath goes on.</summary>
    public override async Task DoPostTaskCutsceneTasks(CaseTask task)
    {
        if (Helper.GetUnlockedHomeItemFromCaseTask(task) is { } item)
            // A style the server's record or a new configuration cannot show must not hold back the task's aftermath.
            await EngineLog.GuardAsync(() => ShowPlayerHomeItemStyleDialog(item));
        await base.DoPostTaskCutsceneTasks(task);
    }

    /// <summary>Shows a button over each unlocked item until the player closes the overlay.</summary>
    public async Task ShowPlayerHomeEditSelectionDialog(float fadeDuration)
    {
        rootUI.GetMainDialog()?.FadeVisibilityTo(0, fadeDuration).Forget();
        await globalContext.spritesheetPool.LoadSpritesheetIntoPool(Config.root!.playerHomeConfig?.iconSpritesheet);
        var overlay = await rootUI.ShowDialogByDefault<PlayerHomeEditSelectionDialog>(
            PlayerHomeEditSelectionDialog.Address
        );
        var closed = overlay.AwaitClose();
        var items = playerHomeItemChangers.Where(entry => IsUnlocked(entry.Key)).ToDictionary();
        if (items.Count == 0)
        {
            EngineLog.Error("Cannot show PlayerHomeEditDialog as there are no valid/unlocked homeitems to edit");
            overlay.CloseImmediate();
            return;
        }
        overlay.InitDependencies(globalContext);
        overlay.Init(items);
        overlay.OnElementClicked += item => EditFromOverlay(overlay, item).Forget();
        await closed;
    }

    // An item of the scene that the configuration lacks, or one whose case or task it cannot place, is left out, as
    // one that is not unlocked yet: the visit stays open to the player either way.
    bool IsUnlocked(string itemId)
    {
        if (Config.playerHomeItems.GetValueOrDefault(itemId) is not { } item)
        {
            EngineLog.Error($"PlayerHomeItem with the id '{itemId}' does not exist.");
            return false;
        }
        try
        {
            return Helper.IsHomeItemUnlocked(item);
        }
        catch (Exception error) when (error is KeyNotFoundException or InvalidOperationException)
        {
            EngineLog.Error(error);
            return false;
        }
    }

    public Task ShowPlayerHomeItemStyleDialog(string? playerHomeItemId) =>
        ShowPlayerHomeItemStyleDialog(
            Config.playerHomeItems.GetValueOrDefault(playerHomeItemId ?? "")
                ?? throw new ConfigException(
                    $"Config item of type '{nameof(PlayerHomeItem)}' with id '{playerHomeItemId}' was not found."
                )
        );

    /// <summary>
    /// Previews each style the player taps, then keeps the confirmed one or goes back. Leaving the shabby default by
    /// cancelling still gives the item a style; the default stays on record until the player chooses another. The
    /// camera and the hub come back also when a style cannot be shown.
    /// </summary>
    public async Task ShowPlayerHomeItemStyleDialog(PlayerHomeItem item)
    {
        var changers = playerHomeItemChangers[item.id!];
        var hub = rootUI.GetMainDialog();
        var hubShown = hub != null && hub.Alpha != 0;
        FocusCameraOnChangers(changers);
        if (hubShown)
            hub!.FadeVisibilityTo(0, HubFade).Forget();
        try
        {
            await ChooseStyle(item, changers);
        }
        finally
        {
            parentView.cameraFollow.Target = null;
            if (hubShown && hub.Exists())
                await hub.FadeVisibilityTo(1, HubFade);
        }
    }

    async Task ChooseStyle(PlayerHomeItem item, List<PlayerHomeItemBase> changers)
    {
        var dialog = await rootUI.ShowDialogByDefault<PlayerHomeItemStyleDialog>(PlayerHomeItemStyleDialog.Address);
        var closed = dialog.AwaitClose();
        var stored = Helper.GetPlayerHomeItemVariationIndex(item);
        var preview = stored;
        dialog.OnVariationChanged += variation =>
        {
            changers.ForEach(changer => changer.ShowVariation(variation, animate: false));
            preview = variation;
        };
        dialog.Init(item, stored, globalContext.spritesheetPool);
        var confirmed = await closed;

        var (shown, commit) =
            confirmed || stored != item.defaultVariation
                ? (stored, confirmed)
                : (item.variations.Find(variation => variation.id != item.defaultVariation)?.id ?? stored, true);
        changers.ForEach(changer => changer.ShowVariation(shown, animate: false));
        parentView.cameraFollow.Target = null;
        if (commit && preview != shown)
            changers.ForEach(changer => changer.ShowVariation(preview, animate: true));
        // Only a style chosen over what is shown is stored; an item at its default that shows its first other style
        // after a cancel keeps the default on record.
        if (commit && preview != shown)
            Helper.UpdateItemVariation(item, preview);
    }

    /// <summary>Aims the camera at the middle of the items, from far enough to see them whole.</summary>
    public void FocusCameraOnChangers(List<PlayerHomeItemBase> changers)
    {
        var box = PlayerHomeItemBase.GetBoundsOfPlayerHomeItems(changers);
        playerHomeItemCameraTarget.Position = box.Center;
        var camera = parentView.cameraFollow;
        camera.FitCameraForTargetRadius(MathF.Max(box.Min.Length(), box.Max.Length()));
        camera.Target = playerHomeItemCameraTarget;
    }

    async Task EditFromOverlay(PlayerHomeEditSelectionDialog overlay, PlayerHomeItem item)
    {
        overlay.SetVisibility(false);
        try
        {
            await ShowPlayerHomeItemStyleDialog(item);
        }
        finally
        {
            // Shown again also after a failed style, or the visit could never be closed.
            if (overlay.Exists())
                overlay.SetVisibility(true);
        }
    }
}
