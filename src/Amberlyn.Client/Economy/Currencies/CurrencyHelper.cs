namespace Amberlyn.Client.Economy;

/// <summary>Currency ids, and sums over lists of amounts.</summary>
public static partial class CurrencyHelper
{
    /// <summary>The id under which balances, costs and rewards of a kind are stored.</summary>
    public static string CurrencyTemplateId(CurrencyType type) =>
        type switch
        {
            CurrencyType.WildCard => "WildCard_Gold",
            CurrencyType.LottoFruit => "LottoFruit1",
            CurrencyType.LottoVegetable => "LottoVegetable1",
            _ => type.ToString(),
        };

    /// <summary>
    /// Throws an <see cref="ArgumentException"/> for an id that is not the name of a kind, a number among them: the
    /// parser alone would read "3" as lives.
    /// </summary>
    public static CurrencyType GetCurrencyType(string? id) =>
        Enum.IsDefined(typeof(CurrencyType), id ?? "")
            ? Enum.Parse<CurrencyType>(id!)
            : throw new ArgumentException($"'{id}' is not the name of a currency kind.", nameof(id));

    public static CurrencyAmount? FindCurrencyOfType(IEnumerable<CurrencyAmount> currencies, CurrencyType type) =>
        currencies.FirstOrDefault(currency => currency.currencyTemplateId == CurrencyTemplateId(type));

    /// <summary>What is left of each amount; one that is used up is dropped.</summary>
    public static List<CurrencyAmount> SubtractCurrenciesFromList(
        List<CurrencyAmount> totalCurrencies,
        Dictionary<string, CurrencyAmount> currenciesToSubtract
    )
    {
        List<CurrencyAmount> rest = [];
        foreach (var total in totalCurrencies)
        {
            if (!currenciesToSubtract.TryGetValue(total.currencyTemplateId!, out var taken))
                rest.Add(total);
            else if (total.amount > taken.amount)
                rest.Add(new(total.currencyTemplateId, total.amount - taken.amount));
        }
        return rest;
    }

    /// <summary>A new list with one sum for each id, in order of first occurrence.</summary>
    public static List<CurrencyAmount> CombineCurrenciesByID(IEnumerable<CurrencyAmount> currencies) =>
        [
            .. currencies.GroupBy(
                c => c.currencyTemplateId,
                (id, same) => new CurrencyAmount(id, same.Aggregate(0L, (sum, c) => sum + c.amount))
            ),
        ];

    public static void CombineCurrenciesByID(List<CurrencyAmount> destination, List<CurrencyAmount> source)
    {
        foreach (var added in source)
        {
            if (destination.Find(held => held.currencyTemplateId == added.currencyTemplateId) is { } sum)
                sum.amount += added.amount;
            else
                destination.Add(added);
        }
    }
}
