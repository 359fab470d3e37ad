namespace Amberlyn.Client.Config;

// Texts whose keys are made from the thing they name.
public sealed partial class LocalisationRepository
{
    public string GetEnum(Enum value) => GetTranslation($"{value.GetType().Name}_{value}_enum");

    public string GetCurrencyName(CurrencyType type) => GetTranslation($"CurrencyName_{type}");

    public string GetCurrencyName(string? currencyId) => GetTranslation($"CurrencyName_{currencyId}");

    public string GetBackpackCurrencyInfo(string? currencyId) => GetTranslation($"BackpackInfo_{currencyId}");

    public string GetBundleName(string? name) => GetTranslation($"BundleName_{name}");

    public string GetBundleAdText(string? name) => GetTranslation($"BundleAd_{name}");

    public string GetMetaGameName(string? nameId) => GetTranslation($"MetaGameTitle_{nameId}");

    public string GetMetaGameDescription(string? nameId) => GetTranslation($"MetaGameDesc_{nameId}");

    public string GetLevelTitle(GameLevelTemplate level) =>
        GetFormattedTranslation(UILabelConstants.GameStage_LevelTitleFormat, level.level);

    public string GetBoostDescription(BoostTemplate boost) => GetTranslation($"BoostDescription_{boost.boostType}");

    public string GetCasePersonName(string? personId) => GetTranslation($"CasePersonName_{personId}");

    public string GetCharacterName(string? spriteName) => GetTranslation($"CharacterName_{spriteName}");

    public string GetCaseEvidenceName(string? evidenceId) => GetTranslation($"CaseEvidenceName_{evidenceId}");

    public string GetCaseCompleteDescription(CaseTemplate template) =>
        GetTranslation($"CaseCompleteDescription_{template.id}");

    public string GetCaseChapterName(CaseChapter chapter) => GetTranslation($"CaseChapter_{chapter.category}");

    public string GetCaseChapterName(CaseTaskCategory category) => GetTranslation($"CaseChapter_{category}");

    public string GetMapLocationName(string? sceneName) => GetTranslation($"MapLocation_{sceneName}");

    public string GetTileSetName(string? tileSetId) => GetTranslation($"TileSet_{tileSetId}");

    public string GetCollectionTabName(string? tabName) => GetTranslation($"CollectionTab_{tabName}");

    public string GetCurrencyName(CurrencyType type, long amount) => GetCurrencyName(type.ToString(), amount);

    public string GetCurrencyName(string? currencyId, long amount) =>
        GetQuantityDependentTranslation($"CurrencyName_{currencyId}", amount);

    /// <summary>
    /// The name as a sentence writes it. The names are written for labels and titles, with capitals; a language that
    /// writes its nouns in small letters inside a sentence says so in its texts.
    /// </summary>
    public string GetCurrencyNameInSentence(string? currencyId, long amount)
    {
        var name = GetCurrencyName(currencyId, amount);
        return GetTranslation("Standard_CurrencyNameInSentence") == "lower" ? cultureInfo.TextInfo.ToLower(name) : name;
    }

    /// <summary>
    /// The name as it follows its amount. A language that counts with measure words (Chinese: 枚, 條, 顆) writes the
    /// currency's own word as a text of its own, which stands between the number and the name.
    /// </summary>
    public string GetCountedCurrencyName(string? currencyId, long amount, bool inSentence = false)
    {
        var name = inSentence ? GetCurrencyNameInSentence(currencyId, amount) : GetCurrencyName(currencyId, amount);
        return TryGetTranslation($"{CurrencyWords.MeasureWordPrefix}{currencyId}", out var word) ? word + name : name;
    }

    /// <summary>
    /// An amount already written as a number, with the currency's name after it: "100 Coins", "100 枚金幣"; in a
    /// language that counts a currency with a classifier after the number, the name comes first: "ย้อนกลับ 2 ครั้ง".
    /// </summary>
    public string FormatAmountWithName(string number, string? currencyId, long amount) =>
        TryGetTranslation($"{CurrencyWords.ClassifierPrefix}{currencyId}", out var classifier)
            ? $"{GetCurrencyName(currencyId, amount)} {number} {classifier}"
            : $"{number} {GetCountedCurrencyName(currencyId, amount)}";

    public string GetCasePersonName(CasePersonTemplate person) => GetCasePersonName(person.id);

    public string GetCaseEvidenceName(CaseEvidenceTemplate evidence) => GetCaseEvidenceName(evidence.id);

    public string GetBoostUnlockMsg(BoostTemplate boost) =>
        GetFormattedTranslation(
            UILabelConstants.BoostLocked_UnlockMsgFormat,
            GetEnum(boost.boostType),
            boost.unlockGameLevel
        );

    public string GetTaskDescription(CaseTask task) =>
        TryGetTranslation($"CaseTaskDescription_{task.id}", out var text) ? text : task.id ?? "";

    /// <summary>The text id that names each game state a meta game can be in; other states have no name.</summary>
    public static readonly IReadOnlyDictionary<GameState, string> gameStateKeys = new Dictionary<GameState, string>
    {
        [GameState.Attack] = UILabelConstants.MetaGame_Attack,
        [GameState.DoubleAttackOne] = UILabelConstants.MetaGame_DoubleAttack,
        [GameState.DoubleAttackTwo] = UILabelConstants.MetaGame_DoubleAttack,
        [GameState.Steal] = UILabelConstants.MetaGame_Raid,
    };

    public string GetGameStateName(GameState state) => GetTranslation(gameStateKeys.GetValueOrDefault(state));
}
