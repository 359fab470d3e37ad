namespace common.gameconfig;

/// <summary>An amount of one currency: the unit of every balance, cost and reward.</summary>
[Message]
public sealed partial class CurrencyAmount
{
    [Field(1)] public string? currencyTemplateId;
    [Field(2)] public long amount;

    public CurrencyAmount(string? currencyTemplateId, long amount)
    {
        this.currencyTemplateId = currencyTemplateId;
        this.amount = amount;
    }

    public static CurrencyAmount operator *(CurrencyAmount a, int i) => new(a.currencyTemplateId, a.amount * i);

    public override string ToString() => FormattableString.Invariant($"{currencyTemplateId}: {amount}");
}
