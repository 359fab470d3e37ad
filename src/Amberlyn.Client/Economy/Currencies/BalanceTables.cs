namespace Amberlyn.Client.Economy;

/// <summary>The arithmetic shared by the player's two balance tables and the pending changes.</summary>
static class BalanceTables
{
    public static long AmountOf(this Dictionary<string, CurrencyAmount> table, string? id) =>
        id is null ? 0 : table.GetValueOrDefault(id)?.amount ?? 0;

    /// <summary>The live entry. A missing one is inserted as 0, and so shows in every later snapshot.</summary>
    public static CurrencyAmount Entry(this Dictionary<string, CurrencyAmount> table, string id) =>
        table.GetValueOrDefault(id) ?? (table[id] = new(id, 0));

    /// <summary>
    /// A change that names no currency, as a served document's reward entry may, credits nothing: it must not stop the
    /// grant it is part of halfway, after its costs were taken and before its audit.
    /// </summary>
    public static void Credit(this Dictionary<string, CurrencyAmount> table, CurrencyAmount change)
    {
        if (!string.IsNullOrEmpty(change.currencyTemplateId))
            table.Entry(change.currencyTemplateId).amount += change.amount;
    }
}
