/*
 * Runs over every message in the content, takes the currency id from the three record types
 * matched here, and has RequireKey look for it among the configured currencies; other records pass
 * null as their key.
 */
namespace Amberlyn.ContentTool.Checks;

/// <summary>Every amount, reward and boost is of a currency that exists.</summary>
sealed class CurrencyCheck : IContentCheck
{
    public void Check(CompiledContent content)
    {
        foreach (var record in content.All<IMessage>())
        {
            var currency = record switch
            {
                CurrencyAmount amount => amount.currencyTemplateId,
                RewardMatrix reward => reward.currencyTemplateId,
                BoostTemplate boost => boost.currencyId,
                _ => null,
            };
            content.RequireKey(record, currency, content.Config.currencies, "currency");
        }
    }
}
