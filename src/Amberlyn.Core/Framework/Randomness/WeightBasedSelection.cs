/*
 * Adds up weights as items arrive, then maps one random roll onto their running sum to pick an
 * item.
 */
namespace common;

/// <summary>A seedable source of random numbers.</summary>
public interface PRNG
{
    int GetInRange(int min, int max);
    int GetRandom();
    void Seed(uint seed);
}

/// <summary>Picks among items, each with a chance in proportion to its weight.</summary>
public sealed class WeightBasedSelection<T>(PRNG randomGenerator)
{
    readonly record struct WeightedItem(int weight, T item);

    readonly List<WeightedItem> items = [];

    public int TotalWeight { get; private set; }

    public void AddItem(int weight, T item)
    {
        TotalWeight += weight;
        items.Add(new(weight, item));
    }

    public T Select()
    {
        // A roll of TotalWeight or more matches no item and ends in the throw, as does an empty
        // list.
        var roll = randomGenerator.GetInRange(0, TotalWeight);
        var sum = 0;
        foreach (var (weight, item) in items)
        {
            sum += weight;
            // With weights 2 and 3, rolls 0 and 1 give the first item, 2 to 4 the second.
            if (roll < sum)
                return item;
        }
        throw new InvalidOperationException("Cannot find any element suitable in the weighted selection!");
    }
}
