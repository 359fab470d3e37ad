namespace common;

/// <summary>
/// The seeded generator behind a level. The server replays levels from the seed, so the sequence is a contract, and it
/// is not the textbook one: after each regeneration it tempers a counter that starts at the old second word.
/// </summary>
public sealed class MersenneTwister
{
    const uint N = 624;
    const uint M = 397;
    const uint K = 0x9908B0DF;
    const int NUMBER_SIGNIFICANT_BITS_SIGNED_INTEGER = 31;
    const uint DefaultSeed = 4357;

    // One word more than a regeneration uses: the generator's own layout keeps a spare last word that no draw reads.
    readonly uint[] state = new uint[N + 1];
    uint nextRand;

    /// <summary>Draws left before the next regeneration; -1 until the generator is seeded.</summary>
    int left = -1;

    public void Seed(uint seed)
    {
        left = 0;
        state[0] = seed | 1;
        for (var i = 1u; i < N; i++)
            state[i] = state[i - 1] * 69069;
    }

    /// <summary>The next value from 0 to <see cref="int.MaxValue"/>.</summary>
    public int Random() =>
        --left < 0
            ? Reload(NUMBER_SIGNIFICANT_BITS_SIGNED_INTEGER)
            : Significant(Temper(nextRand++), NUMBER_SIGNIFICANT_BITS_SIGNED_INTEGER);

    /// <summary>The next value from min to max - 1. An empty range gives 0 and draws nothing.</summary>
    public int Random(int min, int max) => max <= min ? 0 : min + Random() % (max - min);

    int Reload(int significantBits)
    {
        if (left < -1)
            Seed(DefaultSeed);
        left = (int)N - 1;
        nextRand = state[1];
        for (var i = 0u; i < N; i++)
        {
            var next = state[(i + 1) % N];
            state[i] = state[(i + M) % N] ^ (MixBits(state[i], next) >> 1) ^ (LowestBit(next) * K);
        }
        return Significant(Temper(state[0]), significantBits);
    }

    static int Significant(uint y, int bits) => (int)(y >> (32 - bits));

    static uint Temper(uint y)
    {
        y ^= y >> 11;
        y ^= (y << 7) & 0x9D2C5680;
        y ^= (y << 15) & 0xEFC60000;
        return y ^ (y >> 18);
    }

    static uint HighestBit(uint u) => u & 0x80000000;

    static uint LowestBit(uint u) => u & 1;

    static uint LowestBits(uint u) => u & 0x7FFFFFFF;

    static uint MixBits(uint u, uint v) => HighestBit(u) | LowestBits(v);
}
