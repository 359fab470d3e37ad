namespace Amberlyn.Client.DevTools;

/// <summary>
/// Draws that depend on nothing but what they are asked about, so that the same question about the same world gives the
/// same answer in every run and on every machine.
/// </summary>
static class Dice
{
    /// <summary>From 0 up to 1.</summary>
    public static double Of(int seed, string what, int who, long when = 0) =>
        (Mix(Mix(Mix((ulong)(uint)seed ^ Hash(what)) ^ (ulong)(uint)who) ^ (ulong)when) >> 11) * (1.0 / (1UL << 53));

    /// <summary>A whole number from <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public static int Range(int min, int max, int seed, string what, int who, long when = 0) =>
        max > min ? min + (int)(Of(seed, what, who, when) * (max - min)) : min;

    public static ulong Mix(ulong value)
    {
        value += 0x9E3779B97F4A7C15;
        value = (value ^ (value >> 30)) * 0xBF58476D1CE4E5B9;
        value = (value ^ (value >> 27)) * 0x94D049BB133111EB;
        return value ^ (value >> 31);
    }

    static ulong Hash(string text)
    {
        var hash = 14695981039346656037UL;
        foreach (var letter in text)
            hash = (hash ^ letter) * 1099511628211UL;
        return hash;
    }
}
