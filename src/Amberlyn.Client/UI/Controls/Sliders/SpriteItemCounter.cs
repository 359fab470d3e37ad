/*
 * Maps a count to a picture from a list and raises an event when the count goes up or down. The
 * property and Start both go through SetValue, whose first call sets the picture even if the
 * number is unchanged.
 */
namespace Amberlyn.Client.UI.Controls;

/// <summary>A counter's new value.</summary>
public delegate void SpriteItemCounterEvent(int value);

/// <summary>Shows a small count as one picture for each number from 1 up, and nothing for 0.</summary>
public sealed class SpriteItemCounter : Component
{
    public Image itemCountImage = null!;
    public List<Sprite> itemSprites = [];

    int m_Value;
    bool initialized;

    public event SpriteItemCounterEvent? onValueIncreased;
    public event SpriteItemCounterEvent? onValueDecreased;

    public int maxValue => itemSprites.Count;

    public int value
    {
        get => m_Value;
        set => SetValue(value, invokeCallbacks: true);
    }

    /// <summary>Returns whether anything changed.</summary>
    public bool SetValue(int newValue, bool invokeCallbacks)
    {
        newValue = Math.Clamp(newValue, 0, maxValue);
        if (initialized && newValue == m_Value)
            return false;
        itemCountImage.Enabled = newValue > 0;
        // Count 3 uses index 2; count 0 uses index 0 with the image disabled, so the list needs at
        // least one sprite.
        itemCountImage.Sprite = itemSprites[Math.Max(newValue - 1, 0)];
        // The first call raises no event, and handlers still read the old number from value.
        if (invokeCallbacks && initialized)
            (newValue > m_Value ? onValueIncreased : onValueDecreased)?.Invoke(newValue);
        (m_Value, initialized) = (newValue, true);
        return true;
    }

    protected override void Start() => SetValue(m_Value, invokeCallbacks: false);
}
