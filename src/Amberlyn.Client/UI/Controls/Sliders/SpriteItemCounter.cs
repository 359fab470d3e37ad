namespace Amberlyn.Client.UI.Controls;

/// <summary>Shows a small count as one picture for each number from 1 up, and nothing for 0.</summary>
public sealed class SpriteItemCounter : Component
{
    public Image itemCountImage = null!;
    public List<Sprite> itemSprites = [];

    int count;
    bool initialized;

    public event Action<int>? onValueIncreased;
    public event Action<int>? onValueDecreased;

    public int maxValue => itemSprites.Count;

    public int value
    {
        get => count;
        set => SetValue(value, invokeCallbacks: true);
    }

    /// <summary>Returns whether anything changed.</summary>
    public bool SetValue(int newValue, bool invokeCallbacks)
    {
        newValue = Math.Clamp(newValue, 0, maxValue);
        if (initialized && newValue == count)
            return false;
        itemCountImage.Enabled = newValue > 0;
        itemCountImage.Sprite = itemSprites[Math.Max(newValue - 1, 0)];
        if (invokeCallbacks && initialized)
            (newValue > count ? onValueIncreased : onValueDecreased)?.Invoke(newValue);
        (count, initialized) = (newValue, true);
        return true;
    }

    protected override void Start() => SetValue(count, invokeCallbacks: false);
}
