using System.Globalization;

namespace amberlyn.gameconfig;

// Look-ups in the tables whose rows depend on the land (the case number). A row serves every land from its own up
// to the next row's. What they return belongs to the document: copy it before changing it.
public sealed partial class GameConfig
{
    /// <summary>Joins the id and the number of a composite key.</summary>
    public const char matrixSplitter = '-';

    public BundleProductMatrix? GetBundleProductMatrix(string? iapId, int landNumber) =>
        GetLandRow(bundleProductsMatrix, iapId, landNumber);

    public ChestLevelMatrix? GetChestRewardMatrix(string? chestId, int landNumber) =>
        GetLandRow(chestLevelMatrix, chestId, landNumber);

    /// <summary>A key that has a row of its own ignores the rows for single lands.</summary>
    public CurrencyAmount? GetRewardKeyCurrencyAmount(string? rewardMatrixKey, int landNumber)
    {
        var row =
            GetById(rewardMatrixKey, rewardMatrix) ?? GetById(MatrixKey(rewardMatrixKey, landNumber), rewardMatrix);
        while (row is null && landNumber > 0)
            row = GetById(MatrixKey(rewardMatrixKey, --landNumber), rewardMatrix);
        return row?.GetCurrencyAmount();
    }

    /// <summary>The amounts in key order, leaving out the keys that find nothing.</summary>
    public List<CurrencyAmount> GetRewardKeyCurrencyAmounts(IEnumerable<string> rewardKeys, int landNumber) =>
        [.. rewardKeys.Select(key => GetRewardKeyCurrencyAmount(key, landNumber)).OfType<CurrencyAmount>()];

    static string MatrixKey(string? id, int number) =>
        string.Create(CultureInfo.InvariantCulture, $"{id}{matrixSplitter}{number}");

    static T? GetLandRow<T>(Dictionary<string, T> table, string? id, int landNumber)
        where T : class
    {
        if (id is null)
            return null;
        if (table.TryGetValue(MatrixKey(id, landNumber), out var chosen))
            return chosen;

        var bestOrder = -1;
        foreach (var (key, row) in table)
        {
            if (LandOrder(key, id) is { } order && order > bestOrder && order <= landNumber)
                (chosen, bestOrder) = (row, order);
        }
        return chosen;
    }

    /// <summary>Null for another id's key, even one that begins alike: "pack1" must not sell "pack10".</summary>
    static int? LandOrder(string key, string id)
    {
        if (!key.StartsWith(id, StringComparison.Ordinal))
            return null;
        return key.AsSpan(id.Length) switch
        {
            [] => 0,
            [matrixSplitter, .. var digits] when int.TryParse(digits, CultureInfo.InvariantCulture, out var order) =>
                order,
            _ => null,
        };
    }
}
