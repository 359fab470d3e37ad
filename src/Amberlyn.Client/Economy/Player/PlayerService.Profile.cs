using System.Globalization;

namespace Amberlyn.Client.Economy;

// Names, icons and summaries. The defaults come from the player's id, so everyone sees the same ones.
public sealed partial class PlayerService
{
    /// <summary>The modulus of a default name's number: it bounds the number, not the name.</summary>
    const int playerNameMaxLength = 100_000_000;

    public string GetDefaultPlayerName(LocalisationRepository localisation, string? playerId) =>
        localisation.GetTranslation(UILabelConstants.Standard_PlayerNamePrefix) + DefaultNumber(playerId);

    public string GetPlayerName(LocalisationRepository localisation, PlayerTO player) =>
        NameOrDefault(localisation, player.coreInfo!.playerName, player.playerId);

    public string GetPlayerName(LocalisationRepository localisation, PlayerInfoTO? info) =>
        info is null ? "" : NameOrDefault(localisation, info.playerName, info.playerId);

    public string GetPlayerName(LocalisationRepository localisation, FacebookPlayerLandInfoTO entry) =>
        GetPlayerName(localisation, entry.playerLandInfo.playerInfo);

    public string GetPlayerProfileIconName(string? iconName, GameConfig config, string? playerId)
    {
        var icons = config.root!.playerProfileSpriteNames;
        if (iconName is not null && icons.Contains(iconName))
            return iconName;
        // Widened first, so that the one hash without a positive twin picks an entry too.
        return icons.Count == 0 ? "" : icons[(int)(Math.Abs((long)StableHash(playerId)) % icons.Count)];
    }

    /// <summary>The summary shares the player's own balance table.</summary>
    public static PlayerInfoTO CreatePlayerInfo(PlayerTO player)
    {
        var core = player.coreInfo!;
        return new()
        {
            playerId = player.playerId,
            currencies = core.currencies,
            playerName = core.playerName,
            playerIcon = core.playerIcon,
            facebookPicUrl = core.facebookPicUrl,
            linkedFacebookId = core.linkedFacebookId,
            timeLinkedFacebook = core.timeLinkedFacebook,
            oneSignalId = core.oneSignalId,
            lastActiveTime = core.lastActiveTime,
            tribeName = core.playerTribeInfo?.tribeName,
            tribeIcon = core.playerTribeInfo?.tribeIcon,
        };
    }

    public static PlayerInfoTO CreatePlayerInfoWithCloneCurrency(PlayerTO player, string? currencyId)
    {
        var info = CreatePlayerInfo(player);
        info.currencies = [];
        if (currencyId is not null && player.coreInfo!.currencies.TryGetValue(currencyId, out var balance))
            info.currencies[currencyId] = balance.Clone();
        return info;
    }

    public bool PlayerHasPeaceShield(PlayerInfoTO info, ServerTime serverTime) =>
        serverTime.NowMs < info.peaceShieldEndTime;

    public bool PlayerHasPeaceShield(PlayerCoreTO core, ServerTime serverTime) =>
        serverTime.NowMs < core.peaceShieldEndTime;

    string NameOrDefault(LocalisationRepository localisation, string? name, string? playerId) =>
        string.IsNullOrEmpty(name) ? GetDefaultPlayerName(localisation, playerId) : name;

    /// <summary>
    /// The number of a default name, as every device makes it. The magnitude wraps in 32 bits, so the one hash that has
    /// no positive twin keeps its sign.
    /// </summary>
    static string DefaultNumber(string? playerId)
    {
        var hash = StableHash(playerId);
        var magnitude = hash < 0 ? unchecked(-hash) : hash;
        return (magnitude % playerNameMaxLength).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Unlike <see cref="string.GetHashCode()"/> the same in every process.</summary>
    static int StableHash(string? text)
    {
        Span<int> lanes = [5381, 5381];
        for (var i = 0; i < text?.Length; i++)
            lanes[i % 2] = unchecked((lanes[i % 2] * 33) ^ text[i]);
        return unchecked(lanes[0] + lanes[1] * 1_566_083_941);
    }
}
