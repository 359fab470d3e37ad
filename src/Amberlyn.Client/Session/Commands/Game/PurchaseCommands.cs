/*
 * Builds the requests for store purchases, ladder bundles and coupons, each passed to the base
 * command together with its request type. The bodies are serialised only when the command is
 * prepared for sending, so a constructor can still complete its request after the base constructor
 * has run.
 */
namespace Amberlyn.Client.Session;

/// <inheritdoc cref="ReqProcessInAppPurchase"/>
public sealed class ProcessInAppPurchaseCommand : GameServiceCommand<ReqProcessInAppPurchase, RespProcessInAppPurchase>
{
    /// <summary>
    /// The wait time goes to the base command and is not part of the request; the bundle fields
    /// keep their defaults here.
    /// </summary>
    public ProcessInAppPurchaseCommand(
        IAPReceipt? receipt, List<CurrencyAmount> currenciesBefore, int waitTime, IAPProduct? product, bool isDebug)
        : base(
            GameRequestType.ProcessInAppPurchase,
            new() { receipt = receipt, currenciesBefore = currenciesBefore, product = product, isDebug = isDebug },
            waitTime) { }

    /// <summary>
    /// Chains to the other constructor with a null product, then adds the three bundle fields to
    /// the request already built there.
    /// </summary>
    public ProcessInAppPurchaseCommand(
        IAPReceipt? receipt, List<CurrencyAmount> currenciesBefore, int waitTime, string? bundleProductId,
        bool resetBundle, string? ladderMetaGameId, bool isDebug)
        : this(receipt, currenciesBefore, waitTime, null, isDebug) =>
        (Request.bundleProductId, Request.resetBundle, Request.ladderMetaGameId) = (bundleProductId, resetBundle, ladderMetaGameId);
}

/// <inheritdoc cref="ReqPurchaseInGameLadderBundle"/>
public sealed class PurchaseInGameLadderBundleCommand(
    string? bundleId, string? ladderMetaGameId, List<CurrencyAmount> currenciesBefore,
    List<CurrencyAmount> currenciesAfter)
    : GameServiceCommand<ReqPurchaseInGameLadderBundle, RespPurchaseInGameLadderBundle>(
        GameRequestType.PurchaseInGameLadderBundle,
        new()
        {
            bundleId = bundleId, ladderMetaGameId = ladderMetaGameId, currenciesBefore = currenciesBefore,
            currenciesAfter = currenciesAfter,
        });

/// <inheritdoc cref="ReqClaimCoupon"/>
public sealed class ClaimCouponCommand(string? couponId)
    : GameServiceCommand<ReqClaimCoupon, RespClaimCoupon>(GameRequestType.ClaimCoupon, new() { couponId = couponId });
