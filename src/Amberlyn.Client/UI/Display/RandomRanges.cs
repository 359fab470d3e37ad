namespace Amberlyn.Client.UI.Display;

/// <summary>A range to draw numbers from, both ends included, which remembers its last draw.</summary>
public sealed class RandomFloat : IClonedWithNode
{
    public float minValue;
    public float maxValue;

    public float lastUsedValue { get; private set; }

    public float GetNewValue() => lastUsedValue = Rand.RangeInclusive(minValue, maxValue);
}

/// <summary>A range of whole numbers, without its maximum, which remembers its last draw.</summary>
public sealed class RandomInt : IClonedWithNode
{
    public int minValue;
    public int maxValue;

    public int lastUsedValue { get; private set; }

    public int GetNewValue() => lastUsedValue = Rand.Range(minValue, maxValue);
}
