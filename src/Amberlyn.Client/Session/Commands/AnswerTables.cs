namespace Amberlyn.Client.Session;

/// <summary>Puts the entries of an answer's list into one of the player's tables, each under its own key.</summary>
public static class AnswerTables
{
    /// <summary>
    /// An entry without its key is left out, and logged: the table would be saved with it, and a record holding a
    /// keyless table element does not read back, so the player's save would be lost.
    /// </summary>
    public static void StoreByOwnKey<T>(
        this Dictionary<string, T> table,
        IEnumerable<T> entries,
        Func<T, string?> keyOf
    )
    {
        foreach (var entry in entries)
        {
            if (keyOf(entry) is { } key)
                table[key] = entry;
            else
                EngineLog.Warning($"An answer's {typeof(T).Name} has no key, so it was left out.");
        }
    }
}
