namespace Amberlyn.Client.Session;

/// <summary>What only this device knows of the player. Callers change <see cref="localData"/>, then save.</summary>
public sealed class LocalPlayerDataStore
{
    const string FileName = GameConfigConstants.LocalPlayerDataFilePath;

    readonly IFiles files;

    public LocalPlayerDataStore(IFiles files)
    {
        this.files = files;
        fullFilePath = Path.Combine(files.Root, FileName);
        LoadFile();
        instance = this;
    }

    /// <summary>The store made last; the composition root makes the one that the game uses.</summary>
    public static LocalPlayerDataStore? instance { get; private set; }

    /// <summary>Where the file is on the disk.</summary>
    public string fullFilePath { get; }

    public LocalPlayerData localData { get; private set; } = null!;

    /// <summary>The file was there but could not be read. It has been set aside, and the player is asked again.</summary>
    public bool WasDamaged { get; private set; }

    /// <summary>A missing or damaged file loads as an empty record, so this holds from construction on.</summary>
    public bool IsLoaded => localData is not null;

    public void LoadFile()
    {
        var data = files.ReadMessage<LocalPlayerData>(FileName, out var isDamaged);
        WasDamaged |= isDamaged;
        if (isDamaged)
            EngineLog.Guard(() => EngineLog.Warning($"{FileName} was kept as {files.SetAside(FileName)}."));
        localData = data ?? new();
    }

    public void SaveFile() => EngineLog.Guard(() => files.Write(FileName, MessageWriter.ToBytes(localData)));

    public void AcceptTermsAndConditions(GlobalContext globalContext)
    {
        localData.tosAccepted = true;
        localData.termsVersion = globalContext.rootConfig.termsVersion;
        SaveFile();
    }

    public void CleanOldMonthlyChallengeData(string currentMonthId)
    {
        foreach (var monthId in localData.monthlyChallengeData.Keys.Where(id => id != currentMonthId).ToList())
            localData.monthlyChallengeData.Remove(monthId);
    }

    public bool GetPastMonthlyChallengeWatchedAd(string monthId, int day) =>
        localData.monthlyChallengeData.TryGetValue(monthId, out var month) && month.unlockedPastDays.Contains(day);

    public void SetPastMonthlyChallengeWatchedAd(string monthId, int day)
    {
        localData.monthlyChallengeData.TryAdd(monthId, new() { monthId = monthId });
        AddOnce(localData.monthlyChallengeData[monthId].unlockedPastDays, day);
    }

    public void RecordNewCard(string cardSetId, string cardId)
    {
        localData.albumData.TryAdd(cardSetId, new() { cardSetId = cardSetId });
        AddOnce(localData.albumData[cardSetId].newCards, cardId);
    }

    public void ClearNewCardsForCardSet(string cardSetId) => localData.albumData.Remove(cardSetId);

    /// <summary>The set's new cards that are still configured; null when none was ever recorded.</summary>
    public List<string>? GetNewCardsForCardSet(string cardSetId, Dictionary<string, CardSetTemplate> cardSets) =>
        localData
            .albumData.GetValueOrDefault(cardSetId)
            ?.newCards.FindAll(card =>
                cardSets.GetValueOrDefault(cardSetId)?.currencyTemplateIds.Contains(card) == true
            );

    public int GetNewCardCount(Dictionary<string, CardSetTemplate> cardSets) =>
        localData.albumData.Keys.Sum(id => GetNewCardsForCardSet(id, cardSets)!.Count);

    static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
            list.Add(item);
    }
}
