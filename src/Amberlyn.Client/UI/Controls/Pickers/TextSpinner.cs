namespace Amberlyn.Client.UI.Controls;

/// <summary>A spinner over a list of texts; its value is the position of the one shown.</summary>
public sealed class TextSpinner : IntSpinner
{
    List<string> stringValues = [];

    public string stringValue => stringValues[value];

    public void SetStringValues(IEnumerable<string> newValues)
    {
        stringValues = [.. newValues];
        (maxValue, minValue, increment) = (stringValues.Count - 1, 0, 1);
        DisplayValue();
    }

    public override void DisplayValue() => valueDisplay?.Text = stringValues.ElementAtOrDefault(value) ?? "";
}
