namespace Amberlyn.Client.UI.Formatting;

/// <summary>The text colour and text material of one currency.</summary>
public sealed record CurrencyMaterial(CurrencyType currencyType, Color color, TextMaterial? material);

/// <summary>Dresses texts and labels in a currency's look. The looks are built in, so the tasks are done at once.</summary>
public static class TextFormatSettings
{
    static readonly CurrencyMaterial[] currencyMaterialList =
    [
        Look(CurrencyType.Premium, Palette.Gold, 0x5a2c0c),
        Look(CurrencyType.Stars, Palette.Gold, 0x5a2c0c),
        Look(CurrencyType.Energy, Palette.Bad, 0x45101f),
    ];

    // Of two looks for one currency, the later is the one used.
    static readonly Dictionary<CurrencyType, CurrencyMaterial> currencyMaterials = currencyMaterialList
        .GroupBy(look => look.currencyType)
        .ToDictionary(looks => looks.Key, looks => looks.Last());

    public static TextMaterial? GetMaterialForCurrency(CurrencyType currencyType) =>
        currencyMaterials.GetValueOrDefault(currencyType)?.material;

    public static Task<TextMaterial?> AsyncGetMaterialForCurrency(CurrencyType currencyType) =>
        Task.FromResult(GetMaterialForCurrency(currencyType));

    /// <summary>The fill that a currency's edge is drawn around, or null for a currency without a look.</summary>
    public static Color? LookColorOf(CurrencyType currencyType) =>
        currencyMaterials.GetValueOrDefault(currencyType)?.color;

    public static Task<Color> GetColorForCurrency(CurrencyType currencyType) =>
        Task.FromResult(currencyMaterials.GetValueOrDefault(currencyType)?.color ?? Color.White);

    public static string ApplyMaterialToText(string text, TextMaterial? material) =>
        material is null ? text : $"<material={material.Register().Name}>{text}</material>";

    public static string ApplyColorToText(string text, string colorHex) => $"<color=#{colorHex}>{text}</color>";

    public static async Task<string> ApplyColorToTextForCurrency(string text, CurrencyType currencyType) =>
        ApplyColorToText(text, ColorX.ToHex(await GetColorForCurrency(currencyType), includeHash: false));

    public static Task<string> ApplyMaterialToTextForCurrency(string text, CurrencyType currencyType) =>
        Task.FromResult(
            GetMaterialForCurrency(currencyType) is { } material
                ? ApplyMaterialToText($"<color=white>{text}</color>", material)
                : text
        );

    /// <summary>
    /// An amount or a currency's name inside a sentence: the currency's colour with its edge, one look on every sheet,
    /// which reads on the paper and on the dark panels alike. A currency without a look of its own keeps the sentence's.
    /// </summary>
    public static string InBodyText(string text, CurrencyType currencyType) =>
        currencyMaterials.GetValueOrDefault(currencyType) is { } look
            ? ApplyMaterialToText(ApplyColorToText(text, ColorX.ToHex(look.color, includeHash: false)), look.material)
            : text;

    public static void ApplyMaterialToTextForCurrency(Label label, CurrencyType currencyType) =>
        label.FontMaterial = GetMaterialForCurrency(currencyType) ?? label.FontMaterial;

    static CurrencyMaterial Look(CurrencyType type, Color color, uint edge) =>
        new(type, color, new TextMaterial($"Currency{type}", Color.Rgb(edge)).Register());
}
