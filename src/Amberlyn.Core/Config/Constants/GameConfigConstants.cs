/*
 * Collects fixed values that would otherwise be repeated as literals: data file names, time units,
 * limits, popup proportions, text formats and lookup keys. Nothing is computed here, and values
 * that depend on each other are written out separately, so they must be kept in step by hand. As
 * C# copies a const into the assemblies that use it, those must be rebuilt after a change.
 */
namespace amberlyn.gameconfig;

/// <summary>File names, units, proportions and keys that the whole client shares.</summary>
public static partial class GameConfigConstants
{
    // Files in the data folder.
    public const string ConfigVersionsFileName = "configVersions.json";
    public const string ConfigBaseFileName = "v-config.bytes";
    public const string PlayerDataCache = "PlayerData.bytes";
    public const string LocalMockPlayerDataCache = "mockplayer.bytes";
    public const string LocalStatDataCache = "localStat.bytes";
    public const string LocalNotificationPath = "notification.bytes";
    public const string LocalExitGameTimePath = "exitTime.bytes";
    /// <summary>
    /// Names the same file as LocalStatDataCache, so data written through one constant is
    /// overwritten through the other.
    /// </summary>
    public const string LocalStatPath = "localStat.bytes";
    public const string LocalBundleInfoFilePath = "localBundleInfo.bytes";
    public const string LocalPlayerDataFilePath = "localPlayerData.bytes";
    public const string OfflinePlayerDataFilePath = "offlinePlayer.bytes";
    /// <summary>
    /// A file of its own, so that writing the main offline record leaves the backup as it was.
    /// </summary>
    public const string OfflinePlayerDataBackupFilePath = "offlinePlayerBackup.bytes";
    /// <summary>
    /// A folder prefix and not a file; the slash is already included.
    /// </summary>
    public const string SoundEffectsPath = "SoundEffects/";

    // Outside addresses. The game's own fan page is known; while one of the others is empty nothing is opened or sent.
    public const string FBFanPageURL = "https://fans.amberlyn.example/";
    public const string URL_LOGGLY_PROD = "";
    public const string URL_LOGGLY_STAGE = "";
    public const string AndroidAppURL = "";
    public const string IOSAppURL = "";

    // The largest version step that is fetched as a patch.
    public const int MaxDiffVersions = 2;

    // Units and limits. Durations without "MS" in the name are seconds.
    public const int SecondMS = 1000;
    public const int MinuteMS = 60000;
    public const int HourMS = 3600000;
    /// <summary>
    /// 24 times HourMS. In int arithmetic 24 days still fit (2,073,600,000), but 25 days exceed
    /// int.MaxValue, so use long for longer spans.
    /// </summary>
    public const int DayMS = 86400000;
    public const float SoundEffectVolume = 0.25f;
    public const float MaxWaitTimeForPurchaser = 5.0f;
    /// <summary>
    /// A decimal megabyte, not 1,048,576 bytes. Being a float, it keeps fractions in a division:
    /// 2,500,000 bytes give 2.5.
    /// </summary>
    public const float MBBytes = 1000000.0f;
    /// <summary>
    /// RankAboveMax spells out this same limit as "10k+"; change them together.
    /// </summary>
    public const int MaxRank = 10000;
    public const float CurrencyTransferSpeed = 20.0f;
    public const float MaxCurrencyCountUpTime = 2.0f;
    public const float MinTimeBeforeDialogClose = 0.5f;
    public const int MenuDragThreshold = 22;
    public const float DoubleClickMaxTime = 0.5f;
    public const int PlayerNameMaxLength = 8;

    // Popup sizes, as fractions of the screen.
    public const float PopupWidth = 0.95f;
    public const float PopupHeight = 0.75f;
    public const float MediumPopupWidth = 0.99f;
    public const float MediumPopupHeight = 0.7f;
    public const float LargePopupWidth = 1.0f;
    public const float LargePopupHeight = 0.891f;
    /// <summary>
    /// As the middle of a popup with LargePopupHeight, this puts its edges at 0.45 ± 0.4455, so
    /// about 0.0045 and 0.8955.
    /// </summary>
    public const float LargePopupCenter = 0.45f;
    public const float SmallPopupWidth = 0.95f;
    public const float SmallPopupHeight = 0.575f;
    public const float PlayLevelPopupHeight = 0.42f;
    public const float MetaGamePopupWidth = 0.99f;
    public const float MetaGamePopupHeight = 0.795f;

    // Formats and keys.
    public const string CurrencyAwardSFX = "";
    public const string RankAboveMax = "10k+";
    /// <summary>
    /// The dollar sign is literal text, and the two slots take the parts around the point. The
    /// second is not padded: 4 and "05" give "$4.05", but 4 and the number 5 give "$4.5".
    /// </summary>
    public const string DefaultPriceFormat = "${0}.{1}";
    public const string MultiplierFormat = "x{0}";
    /// <summary>
    /// "MM" is the month and "mm" the minute, with a 24-hour clock. In .NET "/" and ":" stand for
    /// the culture's separators, so text that must be read back needs the same culture on both
    /// sides.
    /// </summary>
    public const string DateFormat = "dd/MM/yyyy HH:mm:ss";
    public const string CloseDialogAnimKey = "Close";
    public const string AppearAnimKey = "Appear";
    public const string DisappearAnimKey = "Disappear";
    public const string FadeInAnimKey = "FadeIn";
    public const string FadeOutAnimKey = "FadeOut";
    /// <summary>
    /// The value is "Invisible", not a variant of "Disappear".
    /// </summary>
    public const string DisappearImmediateAnimKey = "Invisible";
    public const string NotificationPrefix = "amberlynNotification_";
    public const string ProgressiveAmount = "Progressive";
    public const string MetaGameLandNumberOnStartId = "MetaGameLandNumberOnStart";
    public const string WatchedContinueAd = "WatchedContinueAd";
    public const string LastSpinResult = "lastSpinResult";
    public const string LandGridColorSetABTest = "gridColors";
    public const string DeepLinkCampaignParameterKey = "campaign";
    public const string DeepLinkActionParameterKey = "action";
    public const string DeepLinkCardSetIdParameterKey = "cardSetId";
    public const string DeepLinkCardIdParameterKey = "cardId";
    /// <summary>
    /// Lower case throughout, unlike "cardSetId" and "cardId"; an exact-case lookup depends on
    /// that.
    /// </summary>
    public const string DeepLinkUaSourceParameterKey = "uasource";
    public const string WhiteColourCode = "#ffffff";
    public const string GreenColourCode = "#395b4a";
    public const string PinkColourCode = "#FFB8B8";
    public const string PlayerNameColorCode = "#F15A24";
    public const string PeaceShieldSilverCurrencyID = "PeaceShieldSilver";
    /// <summary>
    /// The gold shield has the plain id "PeaceShield", and only the silver one is marked in its
    /// value. Do not read the plain id as covering both.
    /// </summary>
    public const string PeaceShieldGoldCurrencyID = "PeaceShield";
    public const string LuckySpinFreeTicketCurrencyID = "LuckySpinFreeTicket";
    public const string LuckySpinGoldTicketCurrencyID = "LuckySpinGoldTicket";
    public const string RevengeWarrantCurrencyID = "RevengeWarrant";
}
