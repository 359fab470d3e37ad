/*
 * Pins the exact text that MessageText.Of makes of a message. Texts pairs samples with their full
 * text for the theory, and the second test sets the depth and length limits to see what gets left
 * out first. Fields appear in the order in which the class declares them, and an enum shows even
 * at its default, which is why "kind: Standard" turns up throughout.
 */
namespace Amberlyn.Core.Tests.Framework.Codec;

public class MessageTextTests
{
    public static TheoryData<Sample, string> Texts =>
        new()
        {
            { new(), "Sample { kind: Standard }" },
            {
                new()
                {
                    // The expected text is a raw literal, so quotes and the line break must come
                    // out as backslash escapes, and bytes only as their count.
                    number = 5,
                    numbers = [1, 2],
                    flag = true,
                    single = 1.5f,
                    text = "say \"hi\"\n",
                    bytes = ByteString.CopyFrom(1, 2, 3),
                    kind = CurrencyType.Shields,
                    kinds = [CurrencyType.BuildPoints],
                },
                """Sample { number: 5, numbers: [1, 2], flag: true, single: 1.5, text: "say \"hi\"\n", """
                    + "bytes: <3 bytes>, kind: Shields, kinds: [BuildPoints] }"
            },
            // A value equal to its declared default is unset; an empty text is set.
            {
                new()
                {
                    // Here shown is the odd one out: it is declared true, so false counts as set.
                    level = 1,
                    colour = "#fff",
                    shown = false,
                    text = "",
                },
                """Sample { text: "", kind: Standard, shown: false }"""
            },
            {
                new()
                {
                    // A class name appears only where the declared type leaves it open: the
                    // elements of animals are named, while child, dog and the table's values are
                    // not. A table lists its values without separate keys.
                    child = new() { number = 2 },
                    table = { ["Coins"] = new("Coins", 7) },
                    animals =
                    [
                        new Puppy
                        {
                            age = 3,
                            friend = new Dog { id = 4 },
                        },
                    ],
                    dog = new() { marks = [1] },
                },
                "Sample { kind: Standard, animals: [Puppy { age: 3, friend: Dog { id: 4 } }], "
                    + "child: { number: 2, kind: Standard }, "
                    + """table: [{ currencyTemplateId: "Coins", amount: 7 }], dog: { marks: [1] } }"""
            },
        };

    [Theory]
    [MemberData(nameof(Texts))]
    public void NamesTheSetFieldsNestingSubMessagesAndListingElements(Sample message, string text) =>
        Assert.Equal(text, MessageText.Of(message));

    [Fact]
    public void CutsADeepOrLongMessageShort()
    {
        var deep = new Sample { number = 1 };
        // Builds 4 > 3 > 2 > 1 from the inside out. With a depth of 1 the root and one level below
        // it are spelled out, and number 2 shrinks to a mark.
        for (var level = 2; level <= 4; level++)
            deep = new() { number = level, child = deep };
        Assert.Equal(
            "Sample { number: 4, kind: Standard, child: { number: 3, kind: Standard, child: {…} } }",
            MessageText.Of(deep, maxDepth: 1)
        );

        // Too long in full, the text keeps every element and leaves out what lies below them.
        var many = new Sample
        {
            animals =
            [
                .. Enumerable.Range(1, 4).Select(id => new Dog { id = id, marks = [.. Enumerable.Range(0, 50)] }),
            ],
        };
        // Fifty marks take 188 characters, so four dogs overrun 300. Once shortened they look
        // alike and are counted together, though their ids differ.
        Assert.Equal("Sample { kind: Standard, animals: [{…} × 4] }", MessageText.Of(many, maxLength: 300));

        // Has no sub-messages to leave out, so the text itself is cut: 100 characters and the
        // ellipsis make 101.
        var wide = new Sample { numbers = [.. Enumerable.Range(0, 10_000)], text = new string('a', 10_000) };
        var text = MessageText.Of(wide, maxLength: 100);
        Assert.Equal(101, text.Length);
        Assert.StartsWith("Sample { numbers: [0, 1, 2,", text);
        Assert.EndsWith("…", text);
    }
}
