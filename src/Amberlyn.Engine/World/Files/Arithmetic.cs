/*
 * Evaluates by recursive descent: Sum calls Product, Product calls Factor, and Factor returns to
 * Sum for brackets. Each consumes what it reads from the front of the shared rest. Bad input
 * becomes NaN, which survives further arithmetic, so only Evaluate has to check; it also gives
 * null for text left over, spaces included.
 */
using System.Globalization;

namespace Amberlyn.Engine.World;

/// <summary>Works out a number written with + - * / and brackets, in which ? is a chance value from 0 to 1.</summary>
ref struct Arithmetic(ReadOnlySpan<char> text, Random chance)
{
    ReadOnlySpan<char> rest = text;

    public static float? Evaluate(string text, Random chance)
    {
        var reader = new Arithmetic(text, chance);
        var value = reader.Sum();
        return reader.rest.IsEmpty && float.IsFinite(value) ? value : null;
    }

    float Sum()
    {
        var sum = Product();
        // The sign is left for Factor to take as part of the term: in 5-2*3 the next product is
        // -6, and the sum -1.
        while (rest is ['+' or '-', ..])
            sum += Product();
        return sum;
    }

    float Product()
    {
        var product = Factor();
        while (true)
        {
            if (Take('*'))
                product *= Factor();
            else if (Take('/'))
                product /= Factor();
            else
                return product;
        }
    }

    float Factor()
    {
        if (Take('-'))
            return -Factor();
        if (Take('+'))
            return Factor();
        if (Take('?'))
            return chance.NextSingle();
        if (Take('('))
            return Sum() + (Take(')') ? 0 : float.NaN);
        // With only digits and points left the search gives -1, and the number runs to the end.
        var length = rest.IndexOfAnyExcept("0123456789.") is >= 0 and var end ? end : rest.Length;
        var isNumber = float.TryParse(rest[..length], CultureInfo.InvariantCulture, out var number);
        rest = rest[length..];
        return isNumber ? number : float.NaN;
    }

    bool Take(char sign)
    {
        var isNext = rest.StartsWith(sign);
        rest = isNext ? rest[1..] : rest;
        return isNext;
    }
}
