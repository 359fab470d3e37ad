namespace Amberlyn.Client.App;

// What kind of build this is, and the user's language.
public sealed partial class GlobalContext
{
    public const string envNameDev = "dev";
    public const string envNameStage = "stage";
    public const string envNameProd = "prod";

    public bool IsProduction => !buildConfig.devMode;
    public bool IsStage => buildConfig.devMode && buildConfig.envName == envNameStage;
    public bool IsNonDebug => IsProduction || IsStage;
    public bool IsDebug => !IsNonDebug;
    public bool IsEnableDebugLoginHostAndGuestInput => IsDebug;
    public bool IsEnableDebugConsole => IsDebug;

    /// <summary>The developer console, which only development builds make.</summary>
    public DebugConsole? debugConsole { get; set; }
    public bool IsEnableAd => IsNonDebug;
    public bool IsEnableLoggly => IsNonDebug;
    public bool IsEnablePushNotification => IsNonDebug;

    /// <summary>The stored language; on a first start, the device's if the game offers it.</summary>
    public Language GetUserLanguage()
    {
        var stored = secureStorage.GetUserLanguage();
        if (Enum.GetNames<Language>().Contains(stored))
            return Enum.Parse<Language>(stored);

        var device = LocalisationRepository.MapSystemLanguage(platform.Device.SystemLanguage);
        var (language, keep) = string.IsNullOrEmpty(stored)
            ? LocalisationRepository.FirstLanguage(device, rootConfig, LocalisationRepository.CanShow)
            : (Language.English, true);
        if (keep)
            secureStorage.SetUserLanguage(language.ToString());
        return language;
    }
}
