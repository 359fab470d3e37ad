using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Amberlyn.Client.Config;

/// <summary>
/// What a document must hold before the game runs on it: the settings and tables that the game reads without asking
/// whether they are there, and ids that name records of the tables they point into. The build holds the built-in
/// document to these rules and more; a document from the server or the cache is held to these before it is installed,
/// since one that breaks them would leave the game unable to start, offline too.
/// </summary>
public static class ConfigCheck
{
    const int MaxNamed = 5;

    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = [];

    /// <param name="playerLevel">The level the player is to play next.</param>
    /// <exception cref="UnfitConfigException">What the document lacks, or the first few ids that name nothing.</exception>
    public static void Require(GameConfig document, int playerLevel = 1)
    {
        if (Problems(document, playerLevel) is [_, ..] problems)
            throw new UnfitConfigException(string.Join(" ", problems));
    }

    public static List<string> Problems(GameConfig document, int playerLevel = 1)
    {
        if (document.root is not { } root)
            return ["The document has no root settings."];
        List<string> problems = [];
        if (string.IsNullOrWhiteSpace(root.version))
            problems.Add("The document has no version.");
        var lacking = string.Join(
            ", ",
            RequiredSettings(root).Where(setting => setting.Value is null).Select(s => s.Name)
        );
        if (lacking.Length > 0)
            problems.Add($"The root settings lack {lacking}.");
        var empty = string.Join(", ", RequiredTables(document).Where(table => table.Count == 0).Select(t => t.Name));
        if (empty.Length > 0)
            problems.Add($"These tables are empty: {empty}.");
        problems.AddRange(WayInProblems(document, playerLevel));
        // A tile covers the cells of its shape; the stage rules lay those out, so they need shapes of some size.
        var flat = document.shapeTemplates.Values.Where(shape => shape.width < 1 || shape.height < 1);
        if (Named(flat.Select(shape => shape.shapeId)) is { } flatShapes)
        {
            problems.Add($"Tile shapes that are not at least one cell wide and high: {flatShapes}");
            return problems;
        }
        problems.AddRange(UnplayableStages(document));
        problems.AddRange(UncountableTournaments(document));
        problems.AddRange(MissingScenes(document));
        problems.AddRange(ValuesOutOfRange(document, root));
        var unknown = UnresolvedKeys(document).Take(MaxNamed + 1).ToList();
        if (unknown.Count > 0)
            problems.Add(
                $"Ids that name nothing: {string.Join(", ", unknown.Take(MaxNamed))}{(unknown.Count > MaxNamed ? "…" : ".")}"
            );
        return problems;
    }

    /// <summary>
    /// What the way from the title to the first board reads without asking: the first level and the player's, each
    /// with a stage, boards with cells and layers, and the first task of the first case.
    /// </summary>
    static IEnumerable<string> WayInProblems(GameConfig config, int playerLevel)
    {
        var levels = config.gameLevelTemplates;
        if (!levels.TryGetValue(1, out var first))
            yield return "There is no level 1.";
        // The hub falls back to the last level for a player past the end, and to the first for one before it.
        if (TileService.LatestLevel(levels, playerLevel) is null && first is not null)
            yield return $"There is no level {playerLevel} for the player.";
        // The hub and the level after a win look levels up by number, counting from 1.
        var missing = Enumerable.Range(1, levels.Count).Where(number => !levels.ContainsKey(number));
        if (string.Join(", ", missing.Take(MaxNamed)) is { Length: > 0 } gaps)
            yield return $"Main levels are not numbered 1 to {levels.Count} without gaps: {gaps} missing.";
        // A level keeps its stages' progress and actions by each stage's number, which is its place in the level.
        var misnumbered = config
            .gameLevelTemplates.Values.Concat(config.challengeGameLevelTemplates.Values)
            .Where(level =>
                level
                    .gameLevelStageIds.Select(
                        (id, index) =>
                            config.gameLevelStageTemplates.GetValueOrDefault(id ?? "")?.stage is { } n && n != index
                    )
                    .Any(off => off)
            )
            .Select(level => level.gameLevelId);
        if (string.Join(", ", misnumbered.Take(MaxNamed)) is { Length: > 0 } off)
            yield return $"Levels whose stages are not numbered by their place: {off}.";
        var stageless = levels.Values.Where(level => level.gameLevelStageIds.Count == 0).Select(level => level.level);
        if (string.Join(", ", stageless.Take(MaxNamed)) is { Length: > 0 } named)
            yield return $"Levels without a stage: {named}.";
        var boardless = config.gameLevelStageTemplates.Values.Where(stage =>
            stage.tileLayers.Count == 0 || stage.xMax <= 0 || stage.yMax <= 0
        );
        if (
            string.Join(", ", boardless.Take(MaxNamed).Select(stage => stage.gameLevelStageId)) is
            { Length: > 0 } boards
        )
            yield return $"Stages without a board: {boards}.";
        var shared = config.caseTemplates.Values.GroupBy(template => template.order).Where(place => place.Count() > 1);
        if (string.Join(", ", shared.Take(MaxNamed).Select(place => place.Key)) is { Length: > 0 } places)
            yield return $"Cases share a place in the sequence: {places}.";
        var firstCase = config.caseTemplates.Values.MinBy(template => template.order);
        var firstChapter = firstCase?.chapters.Values.MinBy(chapter => chapter.order);
        if (firstCase is not null && firstChapter?.tasks.Count is null or 0)
            yield return $"The first case '{firstCase.id}' has no first task.";
    }

    /// <summary>
    /// Stages that the board could lock wrongly or never see cleared, which would leave the player stuck in them. Unlike
    /// the build's own content, a stage from the server may leave a few tiles undealt or unmatched, as the board plays
    /// such stages to their end; only one whose unmatched tiles could fill the tray is refused.
    /// </summary>
    static IEnumerable<string> UnplayableStages(GameConfig config)
    {
        var unplayable = config
            .gameLevelStageTemplates.Values.Where(stage => stage.tileLayers.Count > 0)
            .Select(stage =>
                (
                    stage.gameLevelStageId,
                    Mistake: StageRules.ServedMistakes(stage, config, TileTray.MaxTrayCapacity).FirstOrDefault()
                )
            )
            .Where(stage => stage.Mistake is not null)
            .Take(MaxNamed + 1)
            .ToList();
        if (unplayable.Count > 0)
            yield return "Stages that cannot be played: "
                + string.Join(
                    ", ",
                    unplayable.Take(MaxNamed).Select(stage => $"'{stage.gameLevelStageId}' ({stage.Mistake})")
                )
                + (unplayable.Count > MaxNamed ? "…" : ".");
    }

    /// <summary>
    /// A race's prize levels are counted off its score one after another, each by the first amount of its cost: a level
    /// that names no cost, or a gap in the numbers, would pay the rest for nothing or leave them out of reach.
    /// </summary>
    static IEnumerable<string> UncountableTournaments(GameConfig config)
    {
        var uncountable = config
            .metaGames.Values.OfType<TournamentMetaGameTemplate>()
            .Where(race =>
                race.progressiveRewards.Values.Any(level => level.cost.Count == 0)
                || !Enumerable.Range(1, race.progressiveRewards.Count).All(race.progressiveRewards.ContainsKey)
            )
            .Select(race => $"'{race.id}'")
            .ToList();
        if (uncountable.Count > 0)
            yield return "Tournaments whose prize levels are not numbered from 1 with a cost each: "
                + string.Join(", ", uncountable.Take(MaxNamed))
                + (uncountable.Count > MaxNamed ? "…" : ".");
    }

    /// <summary>Values that the game takes as they stand, where one out of range would stop a screen or spin a timer.</summary>
    static IEnumerable<string> ValuesOutOfRange(GameConfig config, RootConfig root)
    {
        // With no free life to wait for, the out-of-lives popup would call a player with none full, and its video
        // would give nothing.
        if (root.freeEnergiesConfig is { maxFreeEnergies: <= 0 } ceiling)
            yield return $"Free lives refill up to {ceiling.maxFreeEnergies}.";
        // A coated tile shows the picture of its melt step; a step without one would stop the board as it is dealt.
        var coatings = config.coatingTemplates.Values.Where(coating => coating.iconNames.Count < coating.movesToMelt);
        if (Named(coatings.Select(coating => coating.coatingTemplateId)) is { } shortCoatings)
            yield return $"Coatings with fewer pictures than melt steps: {shortCoatings}";
        // A level's clock fails it once it reaches nought; one that starts below nought would fail every try in its
        // first frame, and each try would cost a life.
        var rushed = config
            .gameLevelTemplates.Values.Concat(config.challengeGameLevelTemplates.Values)
            .Where(level => level.timeLimitS < 0);
        if (Named(rushed.Select(level => level.gameLevelId)) is { } rushedLevels)
            yield return $"Levels with a time limit below nought: {rushedLevels}";
        // A day of such a month would have no level to play, after its video had been watched.
        var months = config.monthlyChallengeTemplates.Values.Where(month => month.levelTemplateIds.Count == 0);
        if (Named(months.Select(month => month.id)) is { } emptyMonths)
            yield return $"Monthly challenges without a level: {emptyMonths}";
    }

    /// <summary>The first few ids in quotes, ending with a full stop or, when there are more, an ellipsis.</summary>
    static string? Named(IEnumerable<string?> ids)
    {
        var named = ids.Take(MaxNamed + 1).Select(id => $"'{id}'").ToList();
        return named.Count == 0 ? null : string.Join(", ", named.Take(MaxNamed)) + (named.Count > MaxNamed ? "…" : ".");
    }

    /// <summary>
    /// Rooms that a case, a cutscene or the home names and the game doesn't have: loading one is the notice of a missing
    /// file, which ends the game, and a cached document would end every start the same way.
    /// </summary>
    static IEnumerable<string> MissingScenes(GameConfig config)
    {
        var named = config.caseTemplates.Values.SelectMany(template =>
            template
                .chapters.Values.SelectMany(chapter => chapter.tasks.Select(task => task.scene).Append(chapter.scene))
                .Concat(template.cutscenes.Select(cutscene => cutscene.scene))
                .Append(template.defaultScene)
        );
        var missing = named
            .Append(config.root?.playerHomeConfig?.sceneName)
            .Where(scene => !string.IsNullOrEmpty(scene))
            .Distinct()
            .Where(scene => WorldLibrary.BuiltIn.Find(scene, WorldLibrary.SceneFiles) is null)
            .Take(MaxNamed + 1)
            .ToList();
        if (missing.Count > 0)
            yield return $"Rooms the game doesn't have: {string.Join(", ", missing.Take(MaxNamed))}{(missing.Count > MaxNamed ? "…" : ".")}";
    }

    // The settings that features read with no fallback of their own.
    static IEnumerable<(string Name, object? Value)> RequiredSettings(RootConfig root) =>
        [
            (nameof(root.newPlayerConfig), root.newPlayerConfig),
            (nameof(root.tribeConfig), root.tribeConfig),
            (nameof(root.tribeMarketConfig), root.tribeMarketConfig),
            (nameof(root.freeEnergiesConfig), root.freeEnergiesConfig),
            (nameof(root.lifeRefillConfig), root.lifeRefillConfig),
            (nameof(root.dailyLoginConfig), root.dailyLoginConfig),
            (nameof(root.adsPoolConfig), root.adsPoolConfig),
            (nameof(root.winStack), root.winStack),
            (nameof(root.videoMeter), root.videoMeter),
            (nameof(root.wheelProperties), root.wheelProperties),
            (nameof(root.reviveCost), root.reviveCost),
            (nameof(root.playerHomeConfig), root.playerHomeConfig),
            ("lifeRefillConfig.costPerLife", root.lifeRefillConfig?.costPerLife),
            ("tribeConfig.createCost", root.tribeConfig?.createCost),
            ("tribeConfig.tribeWishTreeConfig", root.tribeConfig?.tribeWishTreeConfig),
            ("tribeConfig.tribeChatConfig", root.tribeConfig?.tribeChatConfig),
        ];

    // Without these there is no currency to count, no level to play and no case to open.
    static IEnumerable<(string Name, int Count)> RequiredTables(GameConfig config) =>
        [
            (nameof(config.currencies), config.currencies.Count),
            (nameof(config.gameLevelTemplates), config.gameLevelTemplates.Count),
            (nameof(config.gameLevelStageTemplates), config.gameLevelStageTemplates.Count),
            (nameof(config.tileTemplates), config.tileTemplates.Count),
            (nameof(config.tileSetTemplates), config.tileSetTemplates.Count),
            (nameof(config.shapeTemplates), config.shapeTemplates.Count),
            (nameof(config.boostTemplates), config.boostTemplates.Count),
            (nameof(config.caseTemplates), config.caseTemplates.Count),
            (nameof(config.casePersonTemplates), config.casePersonTemplates.Count),
        ];

    static IEnumerable<string> UnresolvedKeys(GameConfig config)
    {
        foreach (var record in Records(config))
        foreach (var key in KeysOf(record, config))
            if ((key.Required || !string.IsNullOrEmpty(key.Id)) && !key.Table.Contains(key.Id ?? ""))
                yield return $"{key.What} '{key.Id}'";
    }

    /// <param name="Required">
    /// Whether an empty id names nothing too. Most ids may be left empty for none, such as a tile's coating; a place in
    /// a list, such as a level's stage, must name a record, as the game looks each one up.
    /// </param>
    readonly record struct Key(string? Id, IDictionary Table, string What, bool Required = false);

    static IEnumerable<Key> KeysOf(object record, GameConfig config) =>
        record switch
        {
            CurrencyAmount amount => [new(amount.currencyTemplateId, config.currencies, "currency")],
            RewardMatrix reward => [new(reward.currencyTemplateId, config.currencies, "currency")],
            BoostTemplate boost => [new(boost.currencyId, config.currencies, "currency")],
            GameLevelTemplate level =>
            [
                .. level.gameLevelStageIds.Select(id => new Key(
                    id,
                    config.gameLevelStageTemplates,
                    "stage",
                    Required: true
                )),
                .. level.freeBoostIds.Select(id => new Key(id, config.boostTemplates, "boost")),
            ],
            GameLevelStageConfig settings =>
            [
                new(settings.metaGameControlId, config.metaGameControlItems, "control item"),
            ],
            // The deal looks up the shape of every kind a set names, even one it deals none of, so an empty id there
            // or on a tile names nothing too.
            TileAmount amount => [new(amount.tileTemplateId, config.tileTemplates, "tile", Required: true)],
            CoatingAmount amount => [new(amount.coatingTemplateId, config.coatingTemplates, "coating")],
            TileTO tile => [new(tile.tileTemplateId, config.tileTemplates, "tile")],
            TileTemplate tile => [new(tile.shapeId, config.shapeTemplates, "tile shape", Required: true)],
            TileSetTemplate set => set.tileIds.Select(id => new Key(id, config.tileTemplates, "tile")),
            CaseTemplate template =>
            [
                new(template.victimId, config.casePersonTemplates, "person"),
                new(template.killerId, config.casePersonTemplates, "person"),
                new(template.weaponId, config.caseEvidenceTemplates, "evidence"),
            ],
            CaseTask task => [new(task.evidenceId, config.caseEvidenceTemplates, "evidence")],
            // The home asks an item's case where it stands in the sequence to know whether the item is unlocked.
            PlayerHomeItem item => [new(item.associatedCaseId, config.caseTemplates, "case", Required: true)],
            SuspectInfo suspect => suspect.associatedEvidenceIds.Select(id => new Key(
                id,
                config.caseEvidenceTemplates,
                "evidence"
            )),
            MonthlyChallengeTemplate challenge => challenge.levelTemplateIds.Select(id => new Key(
                id,
                config.challengeGameLevelTemplates,
                "challenge level"
            )),
            _ => [],
        };

    /// <summary>Every record of the document, however deep; a stack of its own, as a document has many thousands.</summary>
    static IEnumerable<object> Records(GameConfig config)
    {
        var pending = new Stack<object>();
        pending.Push(config);
        while (pending.TryPop(out var value))
            switch (value)
            {
                case protobuf.IMessage record:
                    yield return record;
                    foreach (var field in FieldsOf(record.GetType()))
                        if (field.GetValue(record) is { } child)
                            pending.Push(child);
                    break;
                case IDictionary table:
                    foreach (var child in table.Values)
                        pending.Push(child);
                    break;
                case IList list:
                    foreach (var child in list)
                        pending.Push(child);
                    break;
            }
    }

    static FieldInfo[] FieldsOf(Type type) =>
        FieldsByType.GetOrAdd(
            type,
            static type =>
                [
                    .. type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                        .Where(field => field.IsDefined(typeof(protobuf.FieldAttribute)))
                        .Where(field =>
                            field.FieldType is { IsPrimitive: false, IsEnum: false }
                            && field.FieldType != typeof(string)
                        )
                        .Where(field => !IsUnread(field)),
                ]
        );

    // The guided first level finds its target tiles by layer and place alone, so the tile ids they carry are not read;
    // a chest's market and trade costs, an event's tile amounts, what a tribe member earns for sending a card, the coin
    // gift, what a gift gives, and the play price, price to go on after a loss and box or round prizes of the round
    // games that no screen here plays are carried for other clients or the server (an event's coatings are dealt onto
    // the board, so those stay checked; a gift's amount is shown, but its currency is the server's to pay). An event's
    // slot results, like the document's own, are drawn by the stand-in alone, for no screen here spins.
    static bool IsUnread(FieldInfo field) =>
        field.DeclaringType == typeof(GameConfig) && UnreadTables.Contains(field.Name)
        || field.DeclaringType == typeof(RootConfig) && UnreadSettings.Contains(field.Name)
        || field.DeclaringType == typeof(TutorialStage) && field.Name == nameof(TutorialStage.tiles)
        || field.DeclaringType == typeof(MetaGameTemplate)
            && field.Name is nameof(MetaGameTemplate.tileAmounts) or nameof(MetaGameTemplate.resultWeightings)
        || field.DeclaringType == typeof(ChestTemplate)
            && field.Name is nameof(ChestTemplate.tradeCost) or nameof(ChestTemplate.costInMarket)
        || field.DeclaringType == typeof(TribeXpAndCurrencyRewards)
            && field.Name == nameof(TribeXpAndCurrencyRewards.currencyGainOnSendCard)
        || field.DeclaringType == typeof(SocialGiftConfig) && field.Name == nameof(SocialGiftConfig.giftCoin)
        || field.DeclaringType == typeof(SocialGiftConfigItem) && field.Name == nameof(SocialGiftConfigItem.reward)
        || field.Name
            is nameof(DealOrNoDealMetaGameTemplate.alternativeCurrencyToPlay)
                or nameof(EasterBunnyMetaGameTemplate.costToContinueAfterLose)
            && RoundGamesPlayedElsewhere.Contains(field.DeclaringType!)
        || field.Name == nameof(DealOrNoDealMetaGameTemplate.rewards)
            && (
                field.DeclaringType == typeof(DealOrNoDealMetaGameTemplate)
                || field.DeclaringType == typeof(EasterBunnyMetaGameTemplate)
            );

    static readonly HashSet<Type> RoundGamesPlayedElsewhere =
    [
        typeof(DealOrNoDealMetaGameTemplate),
        typeof(EasterBunnyMetaGameTemplate),
        typeof(PickOrBankMetaGameTemplate),
        typeof(PickShufflePacketMetaGameTemplate),
    ];

    // The tables and settings that the document carries for other clients and the game never reads: an id in them
    // that names nothing harms no one here, so it is no reason to refuse a document.
    static readonly HashSet<string> UnreadTables =
    [
        nameof(GameConfig.lands),
        nameof(GameConfig.achievementSets),
        nameof(GameConfig.buildingCostDistributions),
        nameof(GameConfig.offlineRewards),
        nameof(GameConfig.scratchCardRewardMatrix),
        nameof(GameConfig.petLevelMatrix),
        nameof(GameConfig.chestLevelMatrix),
        nameof(GameConfig.iapAdditionalRewards),
        nameof(GameConfig.itemLevels),
        nameof(GameConfig.generators),
        nameof(GameConfig.questSets),
        nameof(GameConfig.quests),
        nameof(GameConfig.botPlayers),
        nameof(GameConfig.maps),
        nameof(GameConfig.miniGames),
        nameof(GameConfig.miniGamePrizes),
        nameof(GameConfig.backpackItems),
        nameof(GameConfig.dbMigrationInfos),
        nameof(GameConfig.spinRewardSizes),
        nameof(GameConfig.slotWeightings),
        nameof(GameConfig.uaDbItems),
        nameof(GameConfig.bubbles),
        nameof(GameConfig.specialLands),
        nameof(GameConfig.mergeBoardBackgrounds),
        nameof(GameConfig.resetPlayerItems),
        nameof(GameConfig.questControlConditions),
        nameof(GameConfig.landGridColorsSetTemplates),
        nameof(GameConfig.difficultyLevelConfigs),
        nameof(GameConfig.taskIconTemplates),
        nameof(GameConfig.translations),
        nameof(GameConfig.labelEnglish),
        nameof(GameConfig.quantityDependentTranslationsEnglish),
        nameof(GameConfig.labelGerman),
        nameof(GameConfig.quantityDependentTranslationsGerman),
        nameof(GameConfig.labelFrench),
        nameof(GameConfig.quantityDependentTranslationsFrench),
        nameof(GameConfig.labelSpanish),
        nameof(GameConfig.quantityDependentTranslationsSpanish),
        nameof(GameConfig.labelItalian),
        nameof(GameConfig.quantityDependentTranslationsItalian),
        nameof(GameConfig.labelChinese),
        nameof(GameConfig.quantityDependentTranslationsChinese),
        nameof(GameConfig.labelMultiLanguage),
        nameof(GameConfig.labelTraditionalChinese),
        nameof(GameConfig.quantityDependentTranslationsTraditionalChinese),
        nameof(GameConfig.labelThai),
        nameof(GameConfig.quantityDependentTranslationsThai),
        nameof(GameConfig.labelPortuguese),
        nameof(GameConfig.quantityDependentTranslationsPortuguese),
        nameof(GameConfig.abTestLands),
        nameof(GameConfig.abTestRewardMatrix),
        nameof(GameConfig.landCharacterMessages),
    ];

    static readonly HashSet<string> UnreadSettings =
    [
        nameof(RootConfig.minVersion),
        nameof(RootConfig.maxShieldsConfig),
        nameof(RootConfig.notificationsConfig),
        nameof(RootConfig.stealChestConfig),
        nameof(RootConfig.inAppPurchaseConfig),
        nameof(RootConfig.goldWheelProduct),
        nameof(RootConfig.standardTargetConfig),
        nameof(RootConfig.petsConfig),
        nameof(RootConfig.surveyConfig),
        nameof(RootConfig.iapConfig),
        nameof(RootConfig.debugConfig),
        nameof(RootConfig.crateHolderConfig),
        nameof(RootConfig.miniGameListConfig),
        nameof(RootConfig.socialChatConfig),
        nameof(RootConfig.mailboxConfig),
        nameof(RootConfig.slotWeightingsConfig),
        nameof(RootConfig.betMultipliers),
        nameof(RootConfig.zorvePlayerConfiguration),
        nameof(RootConfig.crateCooldownConfig),
        nameof(RootConfig.freeSlotSpinConfig),
        nameof(RootConfig.bubbleConfig),
        nameof(RootConfig.inventoryConfig),
        nameof(RootConfig.serverControlConfig),
        nameof(RootConfig.firstTimeEmptyEnergyReward),
        nameof(RootConfig.defaultNewLandMessages),
        nameof(RootConfig.monthlyChallengeConfig),
        nameof(RootConfig.caseConfig),
    ];
}

/// <summary>
/// A document that reads whole but that the game cannot run on. Unlike one that does not read, which a transfer or a
/// disk may have damaged, it is the document as it was made.
/// </summary>
public sealed class UnfitConfigException(string message) : Exception(message);
