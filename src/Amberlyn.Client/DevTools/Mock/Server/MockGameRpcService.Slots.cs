namespace Amberlyn.Client.DevTools;

// The slot machine.
public sealed partial class MockGameRpcService
{
    const int Reels = 3;

    /// <summary>
    /// Results that the next spins are forced to, first to last; none until a login fills them. They belong to the game,
    /// not to one server, which each login replaces.
    /// </summary>
    public static List<SpecificSlotResult>? nextSpinResultWeightings
    {
        get => GameLoop.Current.System<SpinQueue>().Results;
        private set => GameLoop.Current.System<SpinQueue>().Results = value;
    }

    public int lastSpinMultiplier { get; private set; } = 1;

    public void QueueMockSpinResult(string slotWeightingId) =>
        (nextSpinResultWeightings ??= []).Insert(0, new() { slotWeightingId = slotWeightingId });

    /// <summary>Queues the tutorial's results, less those already used; at least the later half always stays.</summary>
    public void QueueTutorialSpins(int used)
    {
        var results = Root.newPlayerConfig?.tutorialSlotResults ?? [];
        nextSpinResultWeightings =
        [
            .. results.Skip(Math.Min(used, (results.Count + 1) / 2)).Select(result => result.Clone()),
        ];
    }

    static List<int>? PlaceReels(ResultWeighting result, List<SlotSymbolTemplate> symbols)
    {
        List<int> positions = [];
        List<SlotSymbolTemplate> remaining = [.. symbols];
        foreach (var required in result.symbolsRequired)
        {
            var position = symbols.FindIndex(symbol => symbol.id == required.symbolType.ToString());
            if (position < 0)
                return null;
            // A served amount outside the reels would stop the spin: the required symbols fill at most the reels there are.
            positions.AddRange(Enumerable.Repeat(position, Math.Clamp(required.amount, 0, Reels - positions.Count)));
            remaining.RemoveAll(symbol => symbol.slotSymbolType == symbols[position].slotSymbolType);
        }
        while (positions.Count < Reels && Draws.OneButLast(remaining) is { } filler)
            positions.Add(symbols.IndexOf(filler));
        return positions;
    }

    RespSpin? MockSpinMiniGame(ReqSpin request)
    {
        lastSpinMultiplier = request.numOfSpins;
        List<ResultWeighting> weightings = [.. Config.slotWeightings.Values];
        List<string> symbolIds = [.. Root.reelSymbols];
        if (
            MetaGameService.GetMetaGameToAddToSlot(Player, Config, Time) is
            { slotSymbolType: not SlotSymbolType.None, resultWeightings.Count: > 0 } running
        )
        {
            symbolIds.Add(running.slotSymbolType.ToString());
            weightings.AddRange(running.resultWeightings);
        }
        // A reel symbol that the document does not have leaves the reels without it: no spin is answered.
        var found = symbolIds.Select(Config.GetSlotSymbolById).ToList();
        if (found.Contains(null))
            return null;
        List<SlotSymbolTemplate> symbols = [.. found.OfType<SlotSymbolTemplate>()];

        // Weights that are all 0 still spin, to the first result.
        var result =
            TakeForcedResult()
            ?? Draws.ByWeight(weightings, weighting => weighting.weight)
            ?? weightings.FirstOrDefault();
        if (result is null || PlaceReels(result, symbols) is not { } positions)
            return null;
        var reward = result.reward ?? Config.GetRewardKeyCurrencyAmount(result.id?.Replace("-", "") + "z", CaseNumber);
        EngineLog.Info(
            "Mock SlotCommand Result: " + string.Concat(positions.Select(at => $"{symbols[at].slotSymbolType} "))
        );
        return new()
        {
            reelPositions = positions,
            newGameState = result.newPlayerGameState,
            rewardSize = result.spinRewardSize,
            currencies = reward is null ? [] : [reward],
        };
    }

    ResultWeighting? TakeForcedResult()
    {
        if (nextSpinResultWeightings is not [var forced, ..] queue)
            return null;
        queue.RemoveAt(0);
        var result = GameConfig.GetById(forced.slotWeightingId, Config.slotWeightings)?.Clone();
        result?.symbolsRequired.AddRange(forced.additionalRequiredSymbols);
        return result;
    }

    sealed class SpinQueue
    {
        public List<SpecificSlotResult>? Results;
    }
}
