namespace Amberlyn.Client.Economy;

/// <summary>Picks the player's rewarded-video offers from the configuration.</summary>
public static class RewardHelper
{
    public static List<string> GetAdPoolIds(GameConfig config, PlayerGameDataTO gameData)
    {
        var ads = gameData.adsInfo ?? new();
        var matrix = ads.hasIAPToday ? config.root!.iapPlayerAdPoolIdsMatrix : config.root!.adPoolIdsMatrix;
        var land = GetMaxLessAndEqualPlayerLandNumber(ads.landNumberToday, matrix.Keys);
        return (matrix.GetValueOrDefault(land) ?? matrix.Values.FirstOrDefault())?.adPoolIds ?? [];
    }

    /// <summary>
    /// The place in a pool of ads of the given size that a stored position points at, counted round the pool: a
    /// damaged record's negative position still picks an ad.
    /// </summary>
    public static int AdPoolPosition(int position, int count) => (position % count + count) % count;

    /// <summary>The highest listed land that the player has reached, or else the player's own.</summary>
    public static int GetMaxLessAndEqualPlayerLandNumber(int landNumber, IEnumerable<int> lands) =>
        lands.Where(land => land <= landNumber).DefaultIfEmpty(landNumber).Max();
}
