namespace amberlyn.i18n;

/// <summary>The keys of the words some languages put around a currency's amount; they are no texts of their own.</summary>
public static class CurrencyWords
{
    /// <summary>
    /// Completed with a currency id: the word that counts it between a number and its name, in a language that counts
    /// so. English has none, so these are the one kind of text a language may have that English has not.
    /// </summary>
    public const string MeasureWordPrefix = "CurrencyMeasureWord_";

    /// <summary>
    /// Completed with a currency id: the word that counts it after its number, in a language that names the thing
    /// first and counts it after (Thai: "ย้อนกลับ 2 ครั้ง"). English has none either.
    /// </summary>
    public const string ClassifierPrefix = "CurrencyClassifier_";
}
