namespace amberlyn.i18n;

/// <summary>The texts of one language, as a localisation file holds them.</summary>
[Message]
public sealed partial class TranslationConfiguration
{
    [Field(1)] public string? version;
    [Field(2)] public Language language;
    [Field(3, Key = nameof(TranslationString.id))] public Dictionary<string, TranslationString> label = [];
    [Field(4, Key = nameof(QuantityDependentTranslationString.id))]
    public Dictionary<string, QuantityDependentTranslationString> quantityDependentTranslations = [];

    /// <summary>The culture that formats numbers; empty for the invariant one.</summary>
    [Field(5)] public string? languageCode;
}

/// <summary>One plain text.</summary>
[Message]
public sealed partial class TranslationString
{
    [Field(1)] public string? id;
    [Field(2)] public string? translation;
}

/// <summary>A text whose wording depends on a number; the first matching range wins.</summary>
[Message]
public sealed partial class QuantityDependentTranslationString
{
    [Field(1)] public string? id;
    [Field(2)] public string? defaultTranslation;
    [Field(3)] public List<TranslationQuantity> quantities = [];
}

/// <summary>The wording for one inclusive range of quantities.</summary>
[Message]
public sealed partial class TranslationQuantity
{
    [Field(1)] public string? translation;
    [Field(2)] public long minValue;
    [Field(3)] public long maxValue;
}

/// <summary>A language that the game offers.</summary>
[Message]
public sealed partial class TranslationDisplayItem
{
    [Field(1)] public string? language;
    [Field(2)] public string? displayName;
}
