/*
 * Builds audit messages for currency rewards, purchases, item use and sale, chests and mailbox
 * entries. Constructing a wrapper fills its message at once; afterwards AuditType gives the kind
 * as an integer and GetRequestBody hands back that same message. Most wrappers leave both to
 * AuditChange by passing a kind and a message to its constructor, while the ad reward and
 * achievement wrappers derive from IAuditChange directly and implement the pair themselves. Apart
 * from the mailbox read, the wrappers carry currencies before and after; these are neighbouring
 * parameters of one type, so swapping them still compiles.
 */
namespace Amberlyn.Client.Session;

/// <inheritdoc cref="ClaimCurrencyRewardAdAudit"/>
/// <remarks>One of two wrappers whose message field has a name of its own.</remarks>
public sealed class ClaimCurrencyRewardAdAuditChange(
    string? currencyAdRewardId, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : IAuditChange
{
    /// <summary>
    /// Filled once, during construction, from the constructor parameters, which nothing else in the
    /// class uses. The readonly modifier stops the field from being pointed at another message, but
    /// the message and its two lists can still be changed through it, and GetRequestBody would then
    /// return the changed content.
    /// </summary>
    public readonly ClaimCurrencyRewardAdAudit claimCurrencyAudit = new()
    {
        currencyAdRewardId = currencyAdRewardId, currenciesBefore = currenciesBefore,
        currenciesAfter = currenciesAfter,
    };

    /// <summary>
    /// Fixed for the type here, where AuditChange takes its kind as a constructor argument. It has
    /// to name the same change as the message in the field, since the compiler does not check that
    /// the two belong together.
    /// </summary>
    public override int AuditType => (int)GameAuditChangeType.ClaimCurrencyRewardAd;

    /// <summary>
    /// Narrows the return type to the concrete message, so callers holding this class need no cast.
    /// The result is not null, because the field initialiser creates the message before any caller
    /// can reach it, and repeated calls return the same instance.
    /// </summary>
    public override ClaimCurrencyRewardAdAudit GetRequestBody() => claimCurrencyAudit;
}

/// <inheritdoc cref="CompleteAchievementAudit"/>
/// <remarks>One of two wrappers whose message field has a name of its own.</remarks>
public sealed class CompleteAchievementAuditChange(
    string? achievementSetId, AchievementSetProgress? achievementSetProgressBefore,
    AchievementSetProgress? achievementSetProgressAfter, List<CurrencyAmount> currenciesBefore,
    List<CurrencyAmount> currenciesAfter)
    : IAuditChange
{
    /// <summary>
    /// Holds the achievement set's progress and the currencies as they stood on both sides of the
    /// change. Either progress value may be null and is passed on as null, with no substitute put
    /// in its place. The message is created before the constructor finishes, so the overrides below
    /// can rely on it.
    /// </summary>
    public readonly CompleteAchievementAudit completeAchievementAudit = new()
    {
        achievementSetId = achievementSetId, achievementSetProgressBefore = achievementSetProgressBefore,
        achievementSetProgressAfter = achievementSetProgressAfter, currenciesBefore = currenciesBefore,
        currenciesAfter = currenciesAfter,
    };

    /// <summary>
    /// Must be changed together with the message type above: altering just one still compiles, but
    /// would send a body of one type under the number of another.
    /// </summary>
    public override int AuditType => (int)GameAuditChangeType.CompleteAchievement;

    /// <summary>
    /// Returns the field itself and not a copy, so an edit made to the result is also visible
    /// through the public field.
    /// </summary>
    public override CompleteAchievementAudit GetRequestBody() => completeAchievementAudit;
}

/// <inheritdoc cref="TradeCardsForChestAudit"/>
public sealed class TradeCardsForChestAuditChange(
    string? chestId, List<CurrencyAmount> cardsToTrade, List<CurrencyAmount> currenciesBefore,
    List<CurrencyAmount> currenciesAfter)
    : AuditChange<TradeCardsForChestAudit>(GameAuditChangeType.TradeCardsForChest, new()
    {
        chestId = chestId, cardsToTrade = cardsToTrade, currenciesBefore = currenciesBefore,
        currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="ResetChestCooldownAudit"/>
public sealed class ResetChestCooldownAuditChange(
    string? chestId, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<ResetChestCooldownAudit>(
        GameAuditChangeType.ResetChestCooldown,
        new() { chestId = chestId, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter });

/// <inheritdoc cref="PurchaseInGameProductAudit"/>
public sealed class PurchaseInGameProductAuditChange(
    string? id, bool isBundle, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter,
    ProductLocation productLocation, int amount)
    : AuditChange<PurchaseInGameProductAudit>(GameAuditChangeType.PurchaseInGameProduct, new()
    {
        id = id, isBundle = isBundle, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter,
        productLocation = productLocation, amount = amount,
    });

/// <inheritdoc cref="UseItemAudit"/>
public sealed class UseItemAuditChange(
    Position? itemPosition, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<UseItemAudit>(
        GameAuditChangeType.UseItem,
        new() { itemPosition = itemPosition, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter });

/// <inheritdoc cref="SellItemAudit"/>
public sealed class SellItemAuditChange(
    Position? itemPosition, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<SellItemAudit>(
        GameAuditChangeType.SellItem,
        new() { itemPosition = itemPosition, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter });

/// <inheritdoc cref="ReadMailboxMailAudit"/>
public sealed class ReadMailboxMailAuditChange(string? notificationId)
    : AuditChange<ReadMailboxMailAudit>(GameAuditChangeType.ReadMailboxMail, new() { notificationId = notificationId });

/// <inheritdoc cref="ClaimMailboxRewardAudit"/>
public sealed class ClaimMailboxRewardAuditChange(
    string? notificationId, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<ClaimMailboxRewardAudit>(GameAuditChangeType.ClaimMailboxReward, new()
    {
        notificationId = notificationId, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="PurchaseInventorySlotAudit"/>
public sealed class PurchaseInventorySlotAuditChange(
    int priceIndex, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<PurchaseInventorySlotAudit>(
        GameAuditChangeType.PurchaseInventorySlot,
        new() { priceIndex = priceIndex, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter });

/// <inheritdoc cref="VideoMeterUpdateAudit"/>
public sealed class VideoMeterUpdateAuditChange(
    int completedProgressByPlayer, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<VideoMeterUpdateAudit>(GameAuditChangeType.VideoMeterUpdate, new()
    {
        completedProgressByPlayer = completedProgressByPlayer, currenciesBefore = currenciesBefore,
        currenciesAfter = currenciesAfter,
    });
