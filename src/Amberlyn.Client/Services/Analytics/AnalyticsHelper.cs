/*
 * Turns game happenings into named events with properties and passes them to two outside services,
 * app analytics and product analytics. An event method builds a fresh dictionary through
 * Properties, usually by way of Send, and SendEvent adds the common player properties before
 * checking which service the build and the caller allow. InitDependencies must run first, because
 * the common properties are read from the context and the currency service, and it ends by sending
 * the start-up events itself. The static helpers work without an instance: they answer questions
 * about a context or player, or turn values into text.
 */
using System.Globalization;

namespace Amberlyn.Client.Services;

/// <summary>
/// One operation for each analytics event. Event names and keys are what the dashboards expect, odd ones included.
/// It exists from the login on, since every event describes the player.
/// </summary>
public sealed partial class AnalyticsHelper
{
    const long dayInMs = GameConfigConstants.DayMS;
    const long oneMinuteMs = GameConfigConstants.MinuteMS;

    GlobalContext globalContext = null!;
    PlayerCurrencyService playerCurrencyService = null!;

    /// <summary>Bound with the other services, though no event describes the profile yet.</summary>
    public PlayerProfileService playerProfileService { get; private set; } = null!;
    GameConfigHandler gameConfigHandler = null!;

    /// <summary>When this run's first login began, on the device's clock.</summary>
    public static DateTime? loginStartTime
    {
        get => Run.LoginStartTime;
        set => Run.LoginStartTime = value;
    }

    /// <summary>
    /// Read through the context on every use, so a player object replaced there is seen by the next
    /// event.
    /// </summary>
    public PlayerTO localPlayer => globalContext.player;

    /// <summary>Binds the root's services and reports what happened before there was a player to report it for.</summary>
    public void InitDependencies(GlobalContext context)
    {
        // The fields are set before SendStartUpEvents runs, since its events already need the
        // player, the currency service and the server time.
        globalContext = context;
        playerCurrencyService = context.playerCurrencyService;
        playerProfileService = context.playerProfileService;
        gameConfigHandler = context.gameConfigHandler;
        SendStartUpEvents();
    }

    static RunState Run => GameLoop.Current.System<RunState>();
    PlayerCoreTO Core => globalContext.coreInfo;
    OutsideServices Outside => globalContext.outside;

    /// <summary>
    /// Production reports regardless of the configuration. Elsewhere the debug flag must be true,
    /// and a root configuration that is not there yet compares as null == true, which is false.
    /// </summary>
    public static bool IsEventTrackingEnable(GlobalContext? context) =>
        context is not null && (context.IsProduction || context.rootConfigIfAny?.debugTrackEventOnDevBuild == true);

    public static bool IsTaEventTrackingEnable(GlobalContext? context) => context is { IsNonDebug: true };

    public static bool IsUaEventTrackingEnable(GlobalContext? context) => IsTaEventTrackingEnable(context);

    public static bool FacebookAccountExists(GlobalContext context) =>
        !string.IsNullOrEmpty(context.secureStorage.GetFacebookId());

    public static bool AppleAccountExists(GlobalContext context) =>
        !string.IsNullOrEmpty(context.secureStorage.GetAppleId());

    /// <summary>
    /// Facebook is tested first, so a device that holds both ids reports "Facebook".
    /// </summary>
    public static string GetSocialType(GlobalContext context) =>
        FacebookAccountExists(context) ? "Facebook"
        : AppleAccountExists(context) ? "Apple"
        : "Guest";

    /// <summary>
    /// The cast drops the fraction: 47 hours after the install gives 1, not 2. A missing install
    /// time counts as 0, which makes the result the server clock's whole value in days.
    /// </summary>
    public static int DaysSinceInstallStatic(PlayerTO player, GlobalContext context) =>
        (int)((context.serverTime.NowMs - (player.stats?.installTime ?? 0)) / dayInMs);

    /// <summary>A missing counter reads as a new one, which is not stored.</summary>
    public static StatCount GetLocalPlayerStatCountOrCreateStatic(StatType type, PlayerTO player) =>
        player.coreInfo!.stats.GetValueOrDefault(type.ToString()) ?? new() { statId = type.ToString() };

    public StatCount GetLocalPlayerStatCountOrCreate(StatType type) =>
        GetLocalPlayerStatCountOrCreateStatic(type, localPlayer);

    public int DaysSinceInstall() => DaysSinceInstallStatic(localPlayer, globalContext);

    /// <summary>
    /// Counts from one: 23 hours after the install this is day 1, and 25 hours after it day 2.
    /// </summary>
    public int CurrentDaySinceInstall() => DaysSinceInstall() + 1;

    void SendStartUpEvents()
    {
        // The tutorial stage alone would also match a player who comes back later without having
        // finished a stage, so the install must be recent too.
        if (globalContext.gameData.completedTutorialStage == 0 && WithinAMinute(localPlayer.stats?.installTime ?? 0))
            LogFirstOpen();
        if (!string.IsNullOrEmpty(Core.linkedFacebookId) && WithinAMinute(Core.timeLinkedFacebook))
            LogLinkedAccount();
        // The flag is kept outside the helper, so a helper made by a later login does not report
        // the same acceptance again. It is set after the event, so an exception from LogAcceptToS
        // leaves it unset.
        if (!TermsConditionsBlocker.AnalyticsSent && globalContext.localPlayerDataStore.localData.tosAccepted)
        {
            LogAcceptToS();
            TermsConditionsBlocker.AnalyticsSent = true;
        }

        // The comparison is strict: a time exactly oneMinuteMs ago no longer counts. A missing
        // time, passed as 0, is far too old to count.
        bool WithinAMinute(long time) => globalContext.serverTime.NowMs - time < oneMinuteMs;
    }

    /// <summary>Adds the common properties and hands the event to the services that this build feeds.</summary>
    public void SendEvent(
        string eventName,
        Dictionary<string, object?> properties,
        bool enableDefaultTracking = true,
        bool enableTaTracking = true
    )
    {
        // The common properties go into the caller's own dictionary with Add, which throws on a
        // key already present. An event may therefore not use a common key such as "star" itself,
        // and the same dictionary cannot be sent twice. This happens before the switches below, so
        // a missing player throws even where neither service is fed.
        AddDynamicSuperProperties(properties);
        AddNonDynamicSuperProperties(properties);
        // App analytics gets a converted list in which null has become the text "null", while
        // product analytics gets the dictionary as it is, nulls included.
        if (enableDefaultTracking && IsEventTrackingEnable(globalContext))
            Outside.AppAnalytics.LogEvent(eventName, GetFirebaseParameters(properties));
        if (enableTaTracking && IsTaEventTrackingEnable(globalContext))
            Outside.ProductAnalytics.Track(eventName, properties);
    }

    public void AddDynamicSuperProperties(Dictionary<string, object?> properties)
    {
        if (localPlayer is null)
            throw new InvalidOperationException("Player is null, cannot add properties to analytic event");
        properties.Add("playerId", localPlayer.playerId);
        properties.Add("install_time", localPlayer.stats?.installTime ?? 0);
        properties.Add("ab_test", Core.abTestGroupNo);
        // The key is present for testers only; other players' events lack it rather than carry
        // false.
        if (Core.isTester)
            properties.Add("tester", true);
        properties.Add("caseNumber", Core.caseProgress?.caseNumber ?? 0);
        properties.Add("levelNumber", Core.gameLevel);
        properties.Add("star", playerCurrencyService.GetTotalAvailableCurrencyAmount(Core, CurrencyType.Stars));
        properties.Add(
            "premium_balance",
            playerCurrencyService.GetTotalAvailableCurrencyAmount(Core, CurrencyType.Premium)
        );
        properties.Add("days_since_install", DaysSinceInstall());
    }

    public void AddNonDynamicSuperProperties(Dictionary<string, object?> properties)
    {
        // An empty campaign or channel is left out just like a missing one, so the key's presence
        // means there is a value.
        if (localPlayer.stats?.campaign is { Length: > 0 } campaign)
            properties.Add("ua_campaign", campaign);
        if (localPlayer.stats?.channel is { Length: > 0 } channel)
            properties.Add("ua_channel", channel);
    }

    public static void TrackAudit(string? detail1, string? detail2) =>
        VeskLogger.Debug($"TrackAudit - {detail1} {detail2}");

    /// <summary>The app-analytics service knows only whole numbers, floating numbers and texts.</summary>
    public static List<(string Name, object Value)> GetFirebaseParameters(Dictionary<string, object?> properties) =>
        [
            .. properties.Select(property =>
                (
                    property.Key,
                    property.Value switch
                    {
                        null => "null",
                        int whole => (long)whole,
                        float floating => (double)floating,
                        long or double => property.Value,
                        var other => TextOf(other),
                    }
                )
            ),
        ];

    /// <summary>User properties: numbers as they are, the rest as text, and no nulls, whether of key or of value.</summary>
    public static Dictionary<string, object> convertDictToValue<T>(IEnumerable<KeyValuePair<string, T>>? properties) =>
        (properties ?? [])
            .Where(property => property.Key is not null && property.Value is not null)
            .ToDictionary(
                property => property.Key,
                object (property) =>
                    property.Value is int or long or float or double ? property.Value : TextOf(property.Value)
            );

    /// <summary>Every value is quoted and nothing is escaped: it is for reading, not for parsing.</summary>
    public static string MyDictionaryToJson<T>(IEnumerable<KeyValuePair<string, T>> map) =>
        $"{{{string.Join(',', map.Select(entry => $"\"{entry.Key}\": \"{TextOf(entry.Value)}\""))}}}";

    /// <summary>
    /// Keys and values stand unquoted, for example {a=1,b=2}; an empty map gives {}.
    /// </summary>
    public static string ToDebugString<TKey, T>(IEnumerable<KeyValuePair<TKey, T>> map) =>
        $"{{{string.Join(',', map.Select(entry => $"{TextOf(entry.Key)}={TextOf(entry.Value)}"))}}}";

    /// <summary>
    /// Takes just the first entry of each output. An output with an empty list keeps its place as
    /// an empty text, so three outputs with the middle one empty read like "a,,b".
    /// </summary>
    public static string GeneratorOutputTOListToString(List<GeneratorOutputTO> outputs) =>
        string.Join(',', outputs.Select(output => output.groupIdAndLevelList.FirstOrDefault()));

    public static string PositionsTOListToString(List<Position> positions) =>
        string.Join(',', positions.Select(position => $"({position.x},{position.y})"));

    /// <summary>
    /// The invariant culture keeps 0.5 as "0.5" on a device whose language writes a decimal comma.
    /// Null becomes an empty text.
    /// </summary>
    static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>
    /// Gives each event its own dictionary, which SendEvent can then extend. A key named twice
    /// throws here.
    /// </summary>
    static Dictionary<string, object?> Properties(params (string, object?)[] properties) => properties.ToDictionary();

    void Send(string eventName, params (string, object?)[] properties) => SendEvent(eventName, Properties(properties));

    /// <summary>
    /// Only app analytics is switched off; product analytics still depends on
    /// IsTaEventTrackingEnable.
    /// </summary>
    void SendToProductAnalytics(string eventName, params (string, object?)[] properties) =>
        SendEvent(eventName, Properties(properties), enableDefaultTracking: false);

    /// <summary>Outlives the helper, which each login replaces.</summary>
    sealed class RunState
    {
        public DateTime? LoginStartTime { get; set; }
    }
}
