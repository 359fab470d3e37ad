namespace Amberlyn.Client.Economy;

/// <summary>
/// The app store's purchasing service, as far as the game uses it. Every answer comes to the listener later, on the
/// frame loop. A transaction that the listener leaves pending is offered to it again at the next initialisation.
/// </summary>
public interface IStore
{
    void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products);
}

/// <summary>What the store hands over once it is ready.</summary>
public interface IStoreController
{
    /// <summary>Null for an id that the store does not sell.</summary>
    StoreProduct? WithID(string id);

    /// <summary>Shows the store's own purchase screens; the outcome goes to the listener.</summary>
    void InitiatePurchase(StoreProduct product);

    /// <summary>Finishes a transaction that the listener answered with <see cref="PurchaseProcessingResult.Pending"/>.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}

/// <summary>The extras of particular stores; a store that has none answers null.</summary>
public interface IStoreExtensionProvider
{
    IAppleStoreExtensions? Apple { get; }
}

public interface IAppleStoreExtensions
{
    /// <summary>Restored purchases arrive through the listener; the action learns whether the store could look.</summary>
    void RestoreTransactions(Action<bool> completed);
}

public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IStoreExtensionProvider extensions);
    void OnInitializeFailed(InitializationFailureReason reason);

    /// <summary>A paid purchase, also one that an earlier run left unconfirmed.</summary>
    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchaseEvent);
    void OnPurchaseFailed(StoreProduct? product, PurchaseFailureReason reason);
}

public enum ProductType
{
    Consumable,
    NonConsumable,
}

public sealed record ProductDefinition(string id, ProductType type)
{
    /// <summary>The id in the store's own catalogue.</summary>
    public string storeSpecificId { get; init; } = id;
}

/// <summary>The price as the store shows it to this player.</summary>
public sealed record ProductMetadata(string localizedPriceString, decimal localizedPrice, string isoCurrencyCode);

public sealed class StoreProduct(ProductDefinition definition, ProductMetadata metadata)
{
    public ProductDefinition definition { get; } = definition;
    public ProductMetadata metadata { get; } = metadata;
    public bool availableToPurchase { get; init; } = true;

    /// <summary>A JSON object with "Store", "TransactionID" and "Payload", once the product has been bought.</summary>
    public string? receipt { get; set; }
}

public sealed record PurchaseEventArgs(StoreProduct purchasedProduct);

public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}

public enum PurchaseFailureReason
{
    PurchasingUnavailable = 0,
    ExistingPurchasePending = 1,
    ProductUnavailable = 2,
    SignatureInvalid = 3,
    UserCancelled = 4,
    PaymentDeclined = 5,
    DuplicateTransaction = 6,
    Unknown = 7,
}
