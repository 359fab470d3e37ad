namespace amberlyn.gameconfig.iap;

/// <summary>How much of its currency one unit of a product grants.</summary>
[Message]
public sealed partial class ProductRewardAmount
{
    [Field(1)] public string? id;
    [Field(2)] public long amount;

    internal static string IdFor(string? productId, bool dependsOnLand, int landNumber) =>
        dependsOnLand ? FormattableString.Invariant($"{landNumber}-{productId}") : productId ?? "";
}
