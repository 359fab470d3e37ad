namespace Amberlyn.Client.Services;

/// <summary>Takes events whose parameters are each a <c>long</c>, a <c>double</c> or a text.</summary>
public interface IAppAnalytics
{
    void LogEvent(string name, IReadOnlyList<(string Name, object Value)> parameters);
    void SetUserProperties(IReadOnlyDictionary<string, object> properties);
}

/// <summary>Takes events with properties of any kind, and knows the user.</summary>
public interface IProductAnalytics
{
    string DeviceId { get; }
    string DistinctId { get; }

    /// <summary>Also switches on the service's automatic events.</summary>
    void Start(string appId, string serverUrl);
    void Track(string name, IReadOnlyDictionary<string, object?> properties);

    /// <summary>An event that the service records once for each device.</summary>
    void TrackFirst(string name, IReadOnlyDictionary<string, object?> properties);
    void LogIn(string accountId);
    void LogOut();

    /// <summary>Sets properties of the player's profile, which the service keeps across events.</summary>
    void SetUserProperties(IReadOnlyDictionary<string, object> properties);

    /// <summary>Names who hears the player's answer, once asked, on whether the device may track them for the service.</summary>
    void SetTrackingAuthorizationListener(ITrackingAuthorizationListener listener);
}

/// <summary>Hears the player's answer on whether the device may track them across apps.</summary>
public interface ITrackingAuthorizationListener
{
    void OnNotDetermined();
    void OnRestricted();
    void OnDenied();
    void OnAuthorized();
}

/// <summary>Takes real-money sales.</summary>
public interface IRevenueAnalytics
{
    void BusinessEvent(string currency, int cents, string itemType, string itemId, string cartType);
}

/// <summary>Ties installs, logins and purchases to the campaign or the invitation that brought the player.</summary>
public interface IAttribution
{
    string DeviceId { get; }

    /// <param name="onConversionData">
    /// Hears, once started, what the service knows of how this install came about: the parameters of the link it came
    /// through, if any.
    /// </param>
    void Start(string developerKey, string applicationId, Action<IReadOnlyDictionary<string, string>> onConversionData);

    /// <param name="additionalData">Also goes with the service's later events.</param>
    void SendEvent(
        string name,
        IReadOnlyDictionary<string, string> properties,
        IReadOnlyDictionary<string, string> additionalData
    );

    /// <summary>The service answers on a later frame, through one of the receiver's callbacks.</summary>
    void GenerateInviteLink(
        string templateId,
        IReadOnlyDictionary<string, string> parameters,
        IInviteLinkReceiver receiver
    );
}

/// <summary>Hears the attribution service's answers about invite links: the link, its failure, or a store link.</summary>
public interface IInviteLinkReceiver
{
    void onInviteLinkGenerated(string link);
    void onInviteLinkGeneratedFailure(string error);
    void onOpenStoreLinkGenerated(string link);
}

/// <summary>The second attribution service, which checks store receipts.</summary>
public interface IPurchaseAttribution
{
    void Connect(string apiKey);
    void Transaction(PurchaseTransaction transaction);
}

/// <summary>A purchase with its proof, which its text form leaves out.</summary>
public sealed record PurchaseTransaction(
    string ProductId,
    string CurrencyCode,
    int Quantity,
    double UnitPrice,
    string? TransactionId,
    string? Receipt,
    string? Signature
)
{
    public override string ToString() => ProductId;
}

/// <summary>What revenue reporting needs of the store's answer to a purchase.</summary>
public sealed record StoreSale(string ProductId, string IsoCurrencyCode, string? Receipt)
{
    public override string ToString() => ProductId;
}
