namespace Amberlyn.Client.Session;

/// <inheritdoc cref="ReqPickBoxDealOrNoDealMeta"/>
public sealed class PickBoxDealOrNoDealMetaGameCommand(string? metaGameId, int roundNumber, int pickedBoxNumber)
    : GameServiceCommandWithReq<ReqPickBoxDealOrNoDealMeta, RespPickBoxDealOrNoDealMeta>(
        GameRequestType.PickBoxDealOrNoDealMeta,
        new() { metaGameId = metaGameId, roundNumber = roundNumber, pickedBoxNumber = pickedBoxNumber });

/// <inheritdoc cref="ReqAcceptOfferDealOrNoDealMeta"/>
public sealed class AcceptOfferDealOrNoDealMetaGameCommand(
    string? metaGameId, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : GameServiceCommandWithReq<ReqAcceptOfferDealOrNoDealMeta, RespAcceptOfferDealOrNoDealMeta>(
        GameRequestType.AcceptOfferDealOrNoDealMeta,
        new() { metaGameId = metaGameId, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter });

/// <inheritdoc cref="ReqCheckBoxValueDealOrNoDealMeta"/>
public sealed class CheckBoxValueDealOrNoDealMetaGameCommand(
    string? metaGameId, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter, int pickedNumber,
    bool watchAd)
    : GameServiceCommandWithReq<ReqCheckBoxValueDealOrNoDealMeta, RespCheckBoxValueDealOrNoDealMeta>(
        GameRequestType.CheckBoxValueDealOrNoDealMeta,
        new()
        {
            metaGameId = metaGameId, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter,
            pickedBoxNumber = pickedNumber, watchAd = watchAd,
        });
