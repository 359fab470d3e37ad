namespace Amberlyn.Client.Config;

/// <summary>Makes sure that the content of the cases a player has reached is on the device.</summary>
public static class AddressableService
{
    const long LargestSilentDownload = 100_000;

    /// <summary>The answered question fades before the progress takes its place.</summary>
    const int QuestionClosingMs = 250;

    /// <summary>The full progress bar stays a moment before it closes.</summary>
    const int FinishedShowingMs = 150;

    public static string RemoteUrl => GlobalContext.instance.buildConfig.contentHostUrl + "/bundles";
    public static string Platform => "desktop";

    static IContentCatalog Catalog => GlobalContext.instance.contentCatalog;

    public static Task Initialize() => Catalog.Initialize();

    /// <summary>A failure is only logged: the game goes on with the catalog it has.</summary>
    public static async Task UpdateCatalog()
    {
        try
        {
            if (await Catalog.CheckForUpdates() is not { Count: > 0 } updated)
                return;
            EngineLog.Info($"Catalog Updates: [{string.Join(", ", updated)}]");
            await Catalog.Update(updated);
        }
        catch (Exception error)
        {
            EngineLog.Error(error);
        }
    }

    /// <summary>
    /// The cases up to the player's current one that have content to fetch. A current case that the document lacks
    /// stands at the order its record gives.
    /// </summary>
    public static List<string> GetDownloadTags(GameConfig config, PlayerTO player)
    {
        var progress = player.coreInfo!.caseProgress!;
        var current = config.caseTemplates.GetValueOrDefault(progress.id ?? "")?.order ?? progress.caseNumber;
        return
        [
            .. config
                .caseTemplates.Values.Where(template => template.order <= current)
                .Select(template => template.id!)
                .Where(Catalog.HasContent),
        ];
    }

    public static Task<long> GetDownloadSize(GameConfig config, PlayerTO player) =>
        Catalog.GetDownloadSize(GetDownloadTags(config, player));

    public static Task DownloadAllAssets(GameConfig config, PlayerTO player, Action<float> onProgressUpdated) =>
        Catalog.Download(GetDownloadTags(config, player), onProgressUpdated);

    /// <summary>Fetches a newly reached case, and asks the player first when it is large.</summary>
    public static async Task AskAndWaitForUserDownloadConsent(GlobalContext globalContext, CaseTemplate newCaseTemplate)
    {
        string[] tags = [newCaseTemplate.id!];
        if (!Catalog.HasContent(tags[0]))
            return;
        var size = await Catalog.GetDownloadSize(tags);
        if (size <= LargestSilentDownload)
        {
            await Catalog.Download(tags, _ => { });
            return;
        }
        var texts = globalContext.localisation;
        var question = texts.GetFormattedTranslation(UILabelConstants.DownloadContent, Megabytes(size));
        Completion<bool> pressed = new();
        var asked = await SessionPopups.OpenText(
            globalContext,
            question,
            UILabelConstants.Standard_Download,
            () => pressed.Complete(true)
        );
        UnansweredOnceGone(asked, pressed).Forget();
        // A question taken away unanswered, as by a reload that closes every dialog, leaves the rest to the next login.
        if (!await pressed.Task)
            throw new OperationCanceledException("The download question went without an answer.");
        await Wait.Milliseconds(QuestionClosingMs);
        // However long its fade lasts, the question is gone before the progress takes its place.
        if (asked.parentDialog.Exists())
            asked.parentDialog.CloseImmediate();

        // The progress fills the text from the download's first frame on.
        var progress = await globalContext.rootUI.ShowConfirmationPopup();
        progress.InitNoButton("");
        try
        {
            await Wait.NextFrame;
            await Catalog.Download(tags, fraction => progress.SetText(ProgressText(texts, size, fraction)));
            await Wait.Milliseconds(FinishedShowingMs);
        }
        finally
        {
            progress.Close();
        }
    }

    // The button closes the question before it answers: only a frame after the question has gone is it unanswered.
    static async Task UnansweredOnceGone(UIPopup question, Completion<bool> pressed)
    {
        await question.AwaitClose();
        await Wait.NextFrame;
        pressed.Complete(false);
    }

    /// <summary>The line under a download: percent, megabytes done and megabytes in all.</summary>
    public static string ProgressText(LocalisationRepository localisation, long size, float fraction) =>
        localisation.GetFormattedTranslation(
            UILabelConstants.Login_AssetBundleDownloadFormat,
            (int)MathF.Round(fraction * 100),
            Megabytes((long)(size * (double)fraction)),
            Megabytes(size)
        );

    static string Megabytes(long bytes) =>
        FormattableString.Invariant($"{bytes / (double)GameConfigConstants.MBBytes:F2}");
}
