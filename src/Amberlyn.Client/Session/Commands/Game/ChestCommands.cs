namespace Amberlyn.Client.Session;

/// <inheritdoc cref="ReqOpenChest"/>
public sealed class OpenChestCommand(
    string? chestId, bool isRewardChest, ChestLocation location, Position? itemPosition)
    : GameServiceCommand<ReqOpenChest, RespOpenChest>(GameRequestType.OpenChest, new()
    {
        chestId = chestId, isRewardChest = isRewardChest, chestLocation = location, itemPosition = itemPosition,
    });

/// <inheritdoc cref="ReqSpinWheel"/>
public sealed class SpinnerCommand(
    bool isGoldSpinner, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : GameServiceCommandWithReq<ReqSpinWheel, RespSpinWheel>(GameRequestType.SpinWheel, new()
    {
        isGoldSpinner = isGoldSpinner, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="ReqTradeInWildCard"/>
public sealed class TradeInWildCardCommand(
    string? wildCardCurrencyId, string? cardToTradeForId, List<CurrencyAmount> currenciesBefore)
    : GameServiceCommand<ReqTradeInWildCard, RespTradeInWildCard>(GameRequestType.TradeInWildCard, new()
    {
        wildCardCurrencyId = wildCardCurrencyId, cardToTradeForId = cardToTradeForId,
        currenciesBefore = currenciesBefore,
    });

/// <inheritdoc cref="ReqPackRewardItemsToCrate"/>
public sealed class PackRewardItemsToCrateCommand()
    : GameServiceCommand<ReqPackRewardItemsToCrate, RespPackRewardItemsToCrate>(
        GameRequestType.PackRewardItemsToCrate, new());
