namespace Amberlyn.Client.Session;

/// <inheritdoc cref="ReqPickBoxDealOrNoDealMeta"/>
public sealed class PickBoxDealOrNoDealMetaGameCommand(string? metaGameId, int roundNumber, int pickedBoxNumber)
    : GameServiceCommand<ReqPickBoxDealOrNoDealMeta, RespPickBoxDealOrNoDealMeta>(
        GameRequestType.PickBoxDealOrNoDealMeta,
        new() { metaGameId = metaGameId, roundNumber = roundNumber, pickedBoxNumber = pickedBoxNumber });

/// <inheritdoc cref="ReqAcceptOfferDealOrNoDealMeta"/>
public sealed class AcceptOfferDealOrNoDealMetaGameCommand(
    string? metaGameId, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : GameServiceCommand<ReqAcceptOfferDealOrNoDealMeta, RespAcceptOfferDealOrNoDealMeta>(
        GameRequestType.AcceptOfferDealOrNoDealMeta,
        new() { metaGameId = metaGameId, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter });

/// <inheritdoc cref="ReqCheckBoxValueDealOrNoDealMeta"/>
public sealed class CheckBoxValueDealOrNoDealMetaGameCommand(
    string? metaGameId, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter, int pickedNumber,
    bool watchAd)
    : GameServiceCommand<ReqCheckBoxValueDealOrNoDealMeta, RespCheckBoxValueDealOrNoDealMeta>(
        GameRequestType.CheckBoxValueDealOrNoDealMeta,
        new()
        {
            metaGameId = metaGameId, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter,
            pickedBoxNumber = pickedNumber, watchAd = watchAd,
        });
