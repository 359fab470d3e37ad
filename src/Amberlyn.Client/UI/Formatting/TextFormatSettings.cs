using System.Text;

namespace Amberlyn.Client.UI.Formatting;

/// <summary>The text colour and text material of one currency.</summary>
public sealed record CurrencyMaterial(CurrencyType currencyType, Color color, TextMaterial? material);

/// <summary>
/// Dresses texts and labels in a currency's look. The looks ship with the game, so loading them completes at once and
/// every task here is done when it is handed back.
/// </summary>
public sealed class TextFormatSettings
{
    static TextFormatSettings? m_Instance;
    static Dictionary<CurrencyType, CurrencyMaterial>? currencyMaterials;

    // One buffer for every wrapping call: each result is copied out of it before the next call.
    static readonly StringBuilder stringBuilder = new();

    public readonly CurrencyMaterial[] currencyMaterialList =
    [
        Look(CurrencyType.Premium, Palette.Gold, 0x5a2c0c),
        Look(CurrencyType.Stars, Palette.Gold, 0x5a2c0c),
        Look(CurrencyType.Energy, Palette.Bad, 0x45101f),
    ];

    TextFormatSettings() { }

    /// <summary>The settings once loaded, or null before that.</summary>
    public static TextFormatSettings? instance => m_Instance;

    public static Task LoadTextFormatSettings()
    {
        m_Instance ??= new();
        return Task.CompletedTask;
    }

    public static async Task LoadCurrencyMaterials()
    {
        await LoadTextFormatSettings();
        // Of two looks for one currency, the later is the one used.
        currencyMaterials ??= m_Instance!
            .currencyMaterialList.GroupBy(look => look.currencyType)
            .ToDictionary(looks => looks.Key, looks => looks.Last());
    }

    public static async Task<TextMaterial?> AsyncGetMaterialForCurrency(CurrencyType currencyType)
    {
        await LoadCurrencyMaterials();
        return GetMaterialForCurrency(currencyType);
    }

    /// <summary>None while the looks are not loaded yet, or for a currency without a look.</summary>
    public static TextMaterial? GetMaterialForCurrency(CurrencyType currencyType) => LookOf(currencyType)?.material;

    /// <summary>The fill that a currency's edge is drawn around, or null for a currency without a look.</summary>
    public static Color? LookColorOf(CurrencyType currencyType) => LookOf(currencyType)?.color;

    public static async Task<Color> GetColorForCurrency(CurrencyType currencyType)
    {
        await LoadCurrencyMaterials();
        return LookOf(currencyType)?.color ?? Color.White;
    }

    public static string ApplyMaterialToText(string text, TextMaterial? material) =>
        material is null ? text : Build("<material=", material.Register().Name, ">", text, "</material>");

    public static string ApplyColorToText(string text, string colorHex) =>
        Build("<color=#", colorHex, ">", text, "</color>");

    public static async Task<string> ApplyColorToTextForCurrency(string text, CurrencyType currencyType) =>
        ApplyColorToText(text, ColorX.ToHex(await GetColorForCurrency(currencyType), includeHash: false));

    /// <summary>Unlike <see cref="ApplyMaterialToText"/>, the text inside the material is white.</summary>
    public static async Task<string> ApplyMaterialToTextForCurrency(string text, CurrencyType currencyType)
    {
        await LoadCurrencyMaterials();
        return await AsyncGetMaterialForCurrency(currencyType) is { } material
            ? Build("<material=", material.Register().Name, "><color=white>", text, "</color></material>")
            : text;
    }

    /// <summary>
    /// An amount or a currency's name inside a sentence: the currency's colour with its edge, one look on every sheet,
    /// which reads on the paper and on the dark panels alike. A currency without a look of its own keeps the sentence's.
    /// </summary>
    public static string InBodyText(string text, CurrencyType currencyType) =>
        LookOf(currencyType) is { } look
            ? ApplyMaterialToText(ApplyColorToText(text, ColorX.ToHex(look.color, includeHash: false)), look.material)
            : text;

    public static void ApplyMaterialToTextForCurrency(Label label, CurrencyType currencyType) =>
        PutMaterialOn(label, currencyType).Forget();

    static async Task PutMaterialOn(Label label, CurrencyType currencyType)
    {
        await LoadCurrencyMaterials();
        if (await AsyncGetMaterialForCurrency(currencyType) is { } material)
            label.FontMaterial = material;
    }

    // Starts the load without waiting for it, as a synchronous look-up must: loaded, it is done at once.
    static CurrencyMaterial? LookOf(CurrencyType currencyType)
    {
        LoadCurrencyMaterials().Forget();
        return currencyMaterials?.GetValueOrDefault(currencyType);
    }

    static string Build(params ReadOnlySpan<string> parts)
    {
        stringBuilder.Clear();
        foreach (var part in parts)
            stringBuilder.Append(part);
        return stringBuilder.ToString();
    }

    static CurrencyMaterial Look(CurrencyType type, Color color, uint edge) =>
        new(type, color, new TextMaterial($"Currency{type}", Color.Rgb(edge)).Register());
}
