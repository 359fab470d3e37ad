/*
 * Keeps a bar's whole-number value within its bounds and turns it into a bar position and a text.
 * The value lives in rawValue; Set changes it, and Count then walks animationValue towards it,
 * calling the display methods here on each step. GetRequiredSliderValue maps a total to a
 * position, which SetSliderDisplayValue passes through smoothing to the slider and SetValueText
 * turns into words. Init skips the count and places everything at once.
 */
using System.Globalization;

namespace Amberlyn.Client.UI.Controls;

/// <summary>How a <see cref="SliderController"/> bounds its value and its text.</summary>
public enum TextWrapMode
{
    Unclamped,
    Clamped,
    Wrapped,
}

/// <summary>Whether a bar stays full past its maximum or starts over.</summary>
public enum SliderWrapMode
{
    Clamped,
    Wrapped,
}

/// <summary>Turns a bar's value into the text it shows, as a currency would be written.</summary>
public delegate string CurrencyDisplayFunction(int value);

/// <summary>A bar's value changing from the first number to the second.</summary>
public delegate void SliderControllerEvent(int previousValue, int newValue);

/// <summary>A progress bar of whole numbers that counts to each new value.</summary>
public partial class SliderController : Component
{
    public Slider slider = null!;
    public Label valueText = null!;
    public bool includeMaxInValueFormat = true;
    public bool showTextWhenFull;
    public SmoothedFloat smoothing = new(0);
    public TextWrapMode textWrapMode;
    public SliderWrapMode sliderWrapMode;
    public string valueFormat = "{0}/{1}";

    CurrencyDisplayFunction? currencyDisplayFunction;
    string? completeMessage;
    string? prefix;
    int previousValue;
    /// <summary>
    /// The last total that ran the end callback, kept so that showing the same total again does not
    /// run it twice.
    /// </summary>
    int prevTotalValue;
    bool initialized;

    public int minValue
    {
        get => (int)slider.MinValue;
        set
        {
            slider.MinValue = value;
            // Assigning the value to itself runs its setter, which fits the stored number to the
            // new bound; the bar and text are not redrawn here.
            rawValue = rawValue;
        }
    }

    public int maxValue
    {
        get => (int)slider.MaxValue;
        set
        {
            slider.MaxValue = value;
            rawValue = rawValue;
        }
    }

    int m_RawValue;
    bool m_TextVisible = true;

    public int rawValue
    {
        get => m_RawValue;
        // Outside Clamped mode only the minimum is enforced, so the total may run past maxValue
        // and be folded later for display.
        private set => m_RawValue = textWrapMode == TextWrapMode.Clamped ? Clamped(value) : Math.Max(value, minValue);
    }

    public float displayedSliderValue => slider.Value;

    public bool sliderValueTextVisible
    {
        get => m_TextVisible;
        set => m_TextVisible = valueText.Enabled = value;
    }

    /// <summary>Shows a value at once, without events.</summary>
    public void Init(int value, int maxValue, int minValue = 0)
    {
        (this.minValue, this.maxValue) = (minValue, maxValue);
        (rawValue, previousValue, initialized) = (value, value, true);
        // A count under way compares this field with rawValue, so making them equal ends its loop
        // instead of letting it move on from the old number.
        animationValue = rawValue;
        smoothing.UpdateWithoutSmoothing(GetRequiredSliderValue());
        slider.Value = smoothing.smoothedValue;
        valueText.Enabled = sliderValueTextVisible;
        SetValueText();
    }

    public void InitEmpty() => Init(0, 1);

    public void InitFull() => Init(1, 1);

    public void DisplayTextWhenFull(string message)
    {
        (completeMessage, showTextWhenFull) = (message, true);
        SetValueText();
    }

    /// <summary>
    /// Only stored: the text on screen takes the prefix when it is next written.
    /// </summary>
    public void SetPrefix(string? text) => prefix = text;

    public void SetCurrencyDisplayFormat(CurrencyDisplayFunction? function) => currencyDisplayFunction = function;

    public void SetValueText() => SetValueText(rawValue);

    public int GetTextDisplayValue() => GetTextDisplayValue(rawValue);

    public int GetRequiredSliderValue() => GetRequiredSliderValue(rawValue);

    public string GetFormattedValue() => GetFormattedValue(rawValue);

    protected virtual string GetFormattedValue(int value) => Formatted(value);

    protected virtual string GetFormattedMaxValue() => Formatted(maxValue);

    protected override void OnCreate()
    {
        // A bar on a hidden page is filled in before it is first shown.
        if (!initialized)
            (valueText.Enabled, slider.Value) = (false, 0);
    }

    protected override void OnEnable()
    {
        ShowRawValue();
        animator?.Stop();
        sliderCoroutine?.Stop();
        // A count cut short by the disable never arrives, so neither does any that joined it.
        joinedCompletes = null;
    }

    /// <summary>
    /// A currency function that is missing or returns null leaves the number to the current
    /// culture's grouped format without decimals.
    /// </summary>
    string Formatted(int value) =>
        currencyDisplayFunction?.Invoke(value) ?? value.ToString("N0", Translator.Current.Culture());

    /// <summary>
    /// The minimum is applied last and wins if the bounds cross, as they may while Init has set the
    /// new minimum but not yet the new maximum; Math.Clamp would throw then.
    /// </summary>
    int Clamped(int total) => Math.Max(minValue, Math.Min(total, maxValue));

    /// <summary>
    /// A maximum of zero or less gives 0, which avoids a division by zero.
    /// </summary>
    int Remainder(int total) => maxValue > 0 ? total % maxValue : 0;

    /// <summary>
    /// With a range of 0 to 100, a total of 250 gives 100 on a clamped bar and 50 on a wrapped one.
    /// A wrapped bar at 200 gives 0 and runs the end callback; a clamped bar returns before that
    /// check.
    /// </summary>
    int GetRequiredSliderValue(int total, Action? onReachedEnd = null)
    {
        if (sliderWrapMode == SliderWrapMode.Clamped)
            return Clamped(total);
        if (onReachedEnd != null && Remainder(total) == 0 && total >= 1 && total != prevTotalValue)
        {
            // Stored before the call, so a callback that shows the same total again does not run
            // itself once more.
            prevTotalValue = total;
            onReachedEnd();
        }
        return Remainder(total);
    }

    /// <summary>
    /// In Wrapped mode a full multiple reads as the maximum: 200 with a maximum of 100 gives 100,
    /// where the bar position is 0.
    /// </summary>
    int GetTextDisplayValue(int total) =>
        textWrapMode switch
        {
            TextWrapMode.Wrapped => Remainder(total) == 0 && total >= 1 ? maxValue : Remainder(total),
            TextWrapMode.Clamped => Clamped(total),
            _ => Math.Max(total, minValue),
        };

    void SetValueText(int total)
    {
        // No end callback is passed, so writing the text neither reports an end nor changes
        // prevTotalValue. The text is built from this position, not from the total.
        var position = GetRequiredSliderValue(total);
        var stopsAtEnd = textWrapMode == TextWrapMode.Clamped && sliderWrapMode == SliderWrapMode.Clamped;
        if (showTextWhenFull && stopsAtEnd && position >= maxValue)
        {
            valueText.Text = completeMessage ?? "";
            return;
        }
        var text = GetFormattedValue(GetTextDisplayValue(position));
        if (includeMaxInValueFormat)
            text = string.Format(Translator.Current.Culture(), valueFormat, text, GetFormattedMaxValue());
        valueText.Text = string.IsNullOrEmpty(prefix) ? text : $"{prefix} {text}";
    }

    void SetSliderDisplayValue(int total, Action? onReachedEnd = null)
    {
        // The test below asks whether the bar would move the same way as the value. With a maximum
        // of 100 and a value going from 90 to 110, a wrapped step from 99 to 3 falls while the
        // value rises, so it jumps.
        var (target, current) = (GetRequiredSliderValue(total, onReachedEnd), (int)slider.Value);
        // A bar that starts over jumps back; gliding would look like a loss.
        if (target == current || target >= current == rawValue >= previousValue)
            smoothing.UpdateValue(target);
        else
            smoothing.UpdateWithoutSmoothing(target);
        smoothing.UpdateSmoothing();
        slider.Value = smoothing.smoothedValue;
    }

    void ShowRawValue(Action? onReachedEnd = null)
    {
        SetSliderDisplayValue(rawValue, onReachedEnd);
        SetValueText();
    }
}
