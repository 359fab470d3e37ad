namespace Amberlyn.Client.Economy;

/// <summary>The arithmetic shared by the player's two balance tables and the pending changes.</summary>
static class BalanceTables
{
    public static long AmountOf(this Dictionary<string, CurrencyAmount> table, string? id) =>
        id is null ? 0 : table.GetValueOrDefault(id)?.amount ?? 0;

    /// <summary>The live entry. A missing one is inserted as 0, and so shows in every later snapshot.</summary>
    public static CurrencyAmount Entry(this Dictionary<string, CurrencyAmount> table, string id) =>
        table.GetValueOrDefault(id) ?? (table[id] = new(id, 0));

    public static void Credit(this Dictionary<string, CurrencyAmount> table, CurrencyAmount change) =>
        table.Entry(change.currencyTemplateId!).amount += change.amount;
}
