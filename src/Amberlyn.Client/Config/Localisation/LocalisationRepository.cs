using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Amberlyn.Client.Config;

/// <summary>The texts of the current language, from the cache or built in, with the labels all languages share.</summary>
public sealed partial class LocalisationRepository
{
    public const string MultiLanguageTranslationFileName = "MultiLanguage";
    public const string INVALID = "Missing Text";

    readonly PlatformServices platform;
    readonly string localisationDirectoryPath;
    static readonly Lazy<TranslationConfiguration> Shared = new(() => ReadBuiltIn(Language.MultiLanguage) ?? new());
    static readonly HashSet<Language> Faceless = [];

    readonly TranslationConfiguration multiLanguageTranslation = Shared.Value;
    readonly HashSet<string> attemptedDownloads = [];
    bool isTranslationVersionUpdating;

    public LocalisationRepository(Language language, string localisationDirectoryPath, PlatformServices platform)
    {
        this.platform = platform;
        this.localisationDirectoryPath = localisationDirectoryPath;
        SetLanguage(language);
    }

    /// <summary>Raised when other texts have been installed.</summary>
    public event Action? Changed;

    public Language gameLanguage { get; private set; }
    public TranslationConfiguration translation { get; private set; } = new();

    /// <summary>Formats numbers for the language, with a space between the groups of digits.</summary>
    public CultureInfo cultureInfo { get; private set; } = CultureInfo.InvariantCulture;

    public static Language MapSystemLanguage(SystemLanguage language) => Map(language).Language;

    public static CountryCode MapSystemLanguageToCountryCode(SystemLanguage language) => Map(language).Country;

    /// <summary>
    /// The languages that some face on this machine can draw, in the order of their values. The shared texts are no
    /// language to play in: chosen, they would install themselves and leave nearly every text missing.
    /// </summary>
    public static IReadOnlyList<Language> OfferedLanguages() =>
        [.. Enum.GetValues<Language>().Where(language => language != Language.MultiLanguage).Where(CanShow)];

    /// <summary>
    /// A first start's language: the device's where the configuration offers it, and English otherwise, both kept. A
    /// language that no face here draws gives way to English for this start only, so that a start after its font is
    /// installed takes it.
    /// </summary>
    internal static (Language Language, bool Keep) FirstLanguage(
        Language device,
        RootConfig root,
        Func<Language, bool> canShow
    ) =>
        device == Language.MultiLanguage || !root.translationDisplayItems.ContainsKey(device.ToString())
            ? (Language.English, true)
            : (canShow(device) ? device : Language.English, canShow(device));

    /// <summary>A language's name in its own words, the same in every language.</summary>
    public static string GetLanguageName(Language language) =>
        NonEmpty(Shared.Value.label.GetValueOrDefault($"LanguageName_{language}")?.translation) ?? language.ToString();

    public void SetLanguage(Language language)
    {
        gameLanguage = language;
        Install(ReadCached(language) ?? ReadBuiltIn(language) ?? ReadBuiltIn(Language.English) ?? new());
    }

    public ContentVersion GetVersion() => new(translation.version);

    public bool TryGetTranslation(string? id, [NotNullWhen(true)] out string? text)
    {
        text = string.IsNullOrEmpty(id)
            ? null
            : NonEmpty(translation.label.GetValueOrDefault(id)?.translation)
                ?? NonEmpty(translation.quantityDependentTranslations.GetValueOrDefault(id)?.defaultTranslation);
        return text != null;
    }

    public string GetTranslation(string? id) => TryGetTranslation(id, out var text) ? text : INVALID;

    public string GetQuantityDependentTranslation(string? id, long quantity)
    {
        if (string.IsNullOrEmpty(id) || !translation.quantityDependentTranslations.TryGetValue(id, out var entry))
            return INVALID;
        var range = entry.quantities.Find(range => range.minValue <= quantity && quantity <= range.maxValue);
        return (range is null ? entry.defaultTranslation : range.translation) ?? "";
    }

    /// <summary>Fetches the version that the server names. Each version is tried once in a run.</summary>
    public async Task OnNewLocalisationReceived(ConfigInfo? info)
    {
        // A version the server left unset is the empty text, which reads as number 0.
        if (info is null || attemptedDownloads.Contains(info.version ?? ""))
            return;
        var named = info.version ?? "";
        var version = new ContentVersion(named);
        if (version.num == GetVersion().num)
        {
            attemptedDownloads.Add(named);
            return;
        }
        // One download at a time, looked at now and then; each ends within the transport's own time limit. A routine
        // that waited here for the same version fetches it again, as it was not yet recorded when it began.
        const double DownloadCheckSeconds = 0.2;
        while (isTranslationVersionUpdating)
            await Wait.Seconds(DownloadCheckSeconds);
        isTranslationVersionUpdating = true;
        try
        {
            await LoadRemoteFullTranslation($"{info.urlToDownload}/config-{version.version}.bytes");
        }
        finally
        {
            isTranslationVersionUpdating = false;
            attemptedDownloads.Add(named);
        }
    }

    static (Language Language, CountryCode Country) Map(SystemLanguage language) =>
        language switch
        {
            SystemLanguage.French => (Language.French, CountryCode.FR),
            SystemLanguage.German => (Language.German, CountryCode.DE),
            SystemLanguage.Italian => (Language.Italian, CountryCode.IT),
            SystemLanguage.Portuguese => (Language.Portuguese, CountryCode.PT),
            SystemLanguage.Spanish => (Language.Spanish, CountryCode.ES),
            SystemLanguage.Thai => (Language.Thai, CountryCode.TH),
            SystemLanguage.ChineseTraditional => (Language.TraditionalChinese, CountryCode.TW),
            _ => (Language.English, CountryCode.US),
        };

    static string? NonEmpty(string? text) => text == "" ? null : text;

    static TranslationConfiguration Parse(byte[] bytes) =>
        MessageReader.MergeFrom(new TranslationConfiguration(), bytes);

    static TranslationConfiguration? ReadBuiltIn(Language language) =>
        ContentFolder.Reading(
            $"localisation-{language}",
            () => ContentFolder.TryRead($"localisation-{language}") is { } bytes ? Parse(bytes) : null
        );

    static CultureInfo CultureOf(string? languageCode)
    {
        CultureInfo culture;
        try
        {
            culture = (CultureInfo)CultureInfo.CreateSpecificCulture(languageCode ?? "").Clone();
        }
        catch (CultureNotFoundException)
        {
            culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        }
        // A space, as every language reads it, that no line ends at: "1 250" is one amount.
        culture.NumberFormat.NumberGroupSeparator = NoBreakSpace;
        culture.NumberFormat.CurrencyGroupSeparator = NoBreakSpace;
        return culture;
    }

    internal static bool CanShow(Language language)
    {
        if (Typefaces.CanShow(GetLanguageName(language)))
            return true;
        lock (Faceless)
            if (!Faceless.Add(language))
                return false;
        EngineLog.Warning($"{language} is not offered: no font on this machine has its letters.");
        return false;
    }

    string CachePath(Language language) => $"{localisationDirectoryPath}{language}.bytes";

    TranslationConfiguration? ReadCached(Language language)
    {
        try
        {
            // Only files with a version are ever cached, so one without was emptied.
            var file = platform.Files.Read(CachePath(language)) is { } bytes
                ? Untrusted.Parse<TranslationConfiguration>(bytes)
                : null;
            return string.IsNullOrEmpty(file?.version) ? null : file;
        }
        catch (Exception error) when (error is IOException or InvalidDataException)
        {
            EngineLog.Warning($"Ignoring the cached {language} texts: {error.Message}");
            return null;
        }
    }

    void Install(TranslationConfiguration file)
    {
        foreach (var (id, label) in multiLanguageTranslation.label)
            file.label.TryAdd(id, label);
        (translation, cultureInfo) = (file, CultureOf(file.languageCode));
        Typefaces.PreferTraditionalHan(gameLanguage == Language.TraditionalChinese);
        Changed?.Invoke();
    }

    async Task LoadRemoteFullTranslation(string url)
    {
        if (await DownloadLocalisation(url) is not { version.Length: > 0 } file)
            return;
        gameLanguage = file.language;
        try
        {
            platform.Files.Write(CachePath(file.language), MessageWriter.ToBytes(file));
        }
        catch (IOException error)
        {
            EngineLog.Error($"Failed to save the {file.language} texts: {error.Message}");
        }
        Install(file);
    }

    async Task<TranslationConfiguration?> DownloadLocalisation(string url)
    {
        var download = await platform.Http.Get(url, Untrusted.MaxUnpackedLength);
        if (!download.IsSuccess)
        {
            EngineLog.Info($"Error downloading localisation from '{url}' ({download.Error}).");
            return null;
        }
        try
        {
            return Untrusted.Parse<TranslationConfiguration>(download.Body);
        }
        catch (InvalidDataException error)
        {
            EngineLog.Warning($"Merge downloaded localisation file error: {error}");
            return null;
        }
    }
}
