/*
 * Turns the text of one YAML value into an enum, byte string, amount or primitive, and reports
 * text that does not fit at the value's line. RecordMapper asks Covers first, but also sends
 * single values meant for records to Read. That is why Read accepts a CurrencyAmount although
 * Covers does not list it: an amount may also be written as a mapping.
 */
using System.Text;

namespace Amberlyn.ContentTool.Yaml;

/// <summary>The types that are written as one YAML value.</summary>
static class Scalars
{
    public static bool Covers(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(ByteString);

    public static object Read(YamlValue value, Type type)
    {
        // IsDefined accepts only exact names. Enum.Parse alone would also take numbers such as
        // '1'.
        if (type.IsEnum)
            return Enum.IsDefined(type, value.Text)
                ? Enum.Parse(type, value.Text)
                : throw value.Error(
                    $"'{value.Text}' is no {type.Name}.{Spelling.Hint(value.Text, Enum.GetNames(type))}"
                );
        if (type == typeof(ByteString))
            return ByteString.CopyFrom(value.Text, Encoding.UTF8);
        if (type == typeof(CurrencyAmount))
            return ReadAmount(value);
        // The invariant culture makes '0.5' mean the same on each machine. A type that text cannot
        // become fails with InvalidCastException and gets the same message.
        try
        {
            return Convert.ChangeType(value.Text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception wrong) when (wrong is FormatException or OverflowException or InvalidCastException)
        {
            throw value.Error($"'{value.Text}' is no {type.Name}.");
        }
    }

    static CurrencyAmount ReadAmount(YamlValue value) =>
        value.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [var currency, var number]
        && long.TryParse(number, CultureInfo.InvariantCulture, out var amount)
            ? new CurrencyAmount(currency, amount)
            : throw value.Error($"'{value.Text}' is no amount; write a currency and a number, as in 'Premium 100'.");
}
