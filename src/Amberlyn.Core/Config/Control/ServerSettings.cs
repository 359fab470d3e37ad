namespace amberlyn.gameconfig;

/// <summary>Switches for the game server; the client only carries them.</summary>
[Message]
public sealed partial class ServerControlConfig
{
    [Field(1)] public bool validateLockedItem;
    [Field(2)] public List<string> checkedGroupIdAndLevels = [];
    [Field(3, Key = nameof(ServerControlItem.id))] public Dictionary<string, ServerControlItem> ServerControlItems = [];
    [Field(4)] public bool logPlayerIdsOnServer;
    [Field(5)] public bool logPlayerIdsOnClient;
    [Field(6)] public List<string> playerIds = [];
}

/// <summary>One named switch for the game server.</summary>
[Message]
public sealed partial class ServerControlItem
{
    [Field(1)] public string? id;
    [Field(2)] public bool enable;
    [Field(3)] public long longValue;
    [Field(4)] public string? stringValue;
    [Field(5)] public List<int> numbers = [];
}

/// <summary>A three-part app version.</summary>
[Message]
public sealed partial class ClientVersion
{
    [Field(1)] public int majorVersion;
    [Field(2)] public int minorVersion;
    [Field(3)] public int buildVersion;
}

/// <summary>One step of the server's database migration.</summary>
[Message]
public sealed partial class DbMigrationInfo
{
    [Field(1)] public int currentDbVersion;
    [Field(2)] public int itemRewardLandOrder;
}

/// <summary>A user-acquisition campaign.</summary>
[Message]
public sealed partial class UaDbItem
{
    [Field(1)] public string? campaignId;
    [Field(2)] public string? campaignName;
    [Field(3)] public string? tag1;
    [Field(4)] public string? tag2;
    [Field(5)] public string? tag3;
    [Field(6)] public string? tag4;
}

/// <summary>The app's identity in the store.</summary>
[Message]
public sealed partial class IapConfig
{
    [Field(1)] public string? packageName;
    [Field(2)] public string? applicationName;
}

/// <summary>The server's rules for validating receipts.</summary>
[Message]
public sealed partial class InAppPurchaseConfig
{
    [Field(1)] public long maxTimeBetweenReceiptCreationAndValidationRequestMS = 30000;
}
