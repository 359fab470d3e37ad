/*
 * Pins the codec's bytes, written as hexadecimal text, and the input it must accept, rewrite or
 * refuse. Most tests go through Wire, which turns text into bytes and back and registers the
 * numbers of the animal kinds. Many run each input through two readers, one over a byte array and
 * one over the protobuf library's stream, which must agree. A tag is the field number times eight
 * plus the wire type, so 08 is field 1 as a varint and 5A is field 11 with a length. Later tests
 * cover the limits on nesting, elements and decoded size, then tables, null entries and packed
 * lists.
 */
using Google.Protobuf;
using static Amberlyn.Core.Tests.Framework.Codec.Wire;
using IMessage = protobuf.IMessage;

namespace Amberlyn.Core.Tests.Framework.Codec;

public class WireFormatTests
{
    /// <summary>
    /// A negative int is widened to 64 bits before it is written, so -1 takes ten bytes of seven
    /// bits each.
    /// </summary>
    const string MinusOne = "FF FF FF FF FF FF FF FF FF 01";
    /// <summary>
    /// Tag of the varint that names the kind in a polymorphic frame; the 65 that often follows is
    /// 101, the number registered for Dog.
    /// </summary>
    const string Kind = "F8 A3 E8 03";
    /// <summary>
    /// Tag of the block with the subclass's own fields; its length follows, 00 when there are none.
    /// </summary>
    const string Own = "F2 A3 E8 03";

    /// <summary>
    /// Each row is checked in both directions. Negative zero equals the default and is left out,
    /// while an empty text is written with length 0. Lists repeat their tag: 300 is AC 02, that is
    /// 44 + 2 × 128. A field of a polymorphic type is framed: kind, own fields, then base fields.
    /// For the Puppy this makes 4 + 2 + 4 + 1 + 2 + 2 = 15 bytes, hence 0F, and its own block holds
    /// the age declared by Dog. A field declared as Dog has no frame and puts the base fields
    /// first.
    /// </summary>
    static readonly Dictionary<string, (IMessage Message, string Hex)> examples = new()
    {
        ["defaults"] = (new Sample { outsideTheMessage = 1, single = -0f }, ""),
        ["negative int"] = (new Sample { number = -1 }, $"08 {MinusOne}"),
        ["list is not packed"] = (new Sample { numbers = [1, 0, 300] }, "10 01 10 00 10 AC 02"),
        ["long and bool"] = (new Sample { big = 1L << 35, flag = true }, "18 80 80 80 80 80 01 20 01"),
        ["reals"] = (new Sample { single = 1, real = -2 }, "2D 00 00 80 3F 31 00 00 00 00 00 00 00 C0"),
        ["set but empty"] = (
            new Sample
            {
                text = "",
                bytes = ByteString.Empty,
                child = new(),
            },
            "3A 00 42 00 5A 00"
        ),
        ["text"] = (new Sample { text = "aé" }, "3A 03 61 C3 A9"),
        ["unnamed enum"] = (new Sample { kind = (CurrencyType)99, kinds = [CurrencyType.Energy] }, "48 63 70 03"),
        ["table"] = (new Sample { table = { ["a"] = new("a", 0) } }, "62 03 0A 01 61"),
        ["list of floats"] = (new Sample { singles = [1] }, "6D 00 00 80 3F"),
        ["declared defaults left"] = (
            new Sample
            {
                level = 0,
                colour = "",
                shown = false,
            },
            "90 01 00 9A 01 00 A0 01 00"
        ),
        ["empty kind"] = (new Sample { animals = [new Dog()] }, $"52 0A {Kind} 65 {Own} 00"),
        ["framed: own fields first"] = (
            new Sample
            {
                animal = new Puppy { id = 7, age = 1 },
            },
            $"7A 0F {Kind} 82 01 {Own} 02 08 01 10 07"
        ),
        ["flat: base fields first"] = (
            new Sample
            {
                dog = new() { id = 7, age = 1 },
            },
            "8A 01 04 10 07 08 01"
        ),
        ["declaration order"] = (
            new Sample { dog = new(), animalsById = { [7] = new Dog { id = 7 } } },
            $"8A 01 00 82 01 0C {Kind} 65 {Own} 00 10 07"
        ),
        ["schedule"] = (
            new Schedule
            {
                availableDaysOfWeek = [1, 3],
                startTime = "abc",
                weeksOffset = -1,
            },
            $"10 01 10 03 1A 03 61 62 63 30 {MinusOne}"
        ),
        ["negative amount"] = (new CurrencyAmount(null, 1) * -1, $"10 {MinusOne}"),
    };

    /// <summary>
    /// Only the names go to the runner; the test looks the message up by its name.
    /// </summary>
    public static TheoryData<string> Examples => [.. examples.Keys];

    [Theory, MemberData(nameof(Examples))]
    public void WritesAndReadsTheExactBytes(string example)
    {
        var (message, hex) = examples[example];
        Assert.Equal(hex, Write(message));
        // Equality ignores outsideTheMessage, so the first row matches although the read message
        // has 0 there.
        Assert.Equal(
            message,
            MessageReader.MergeFrom(RandomMessages.Empty(message.GetType()), new MemoryStream(Bytes(hex)))
        );
    }

    /// <summary>
    /// Each row gives a rule, the input and what must be written after reading it. Sub-messages
    /// that occur twice are merged, but a second frame replaces the first, so its id 7 is gone.
    /// Runs of a Sample's list add up, whereas a base list inside a frame keeps only the run after
    /// the interruption: 1 is lost, 2 and 3 stay. A field with an unexpected wire type is skipped
    /// like an unknown one. A frame without a type is written with kind 0, and an unknown kind
    /// keeps its own bytes untouched.
    /// </summary>
    [Theory]
    [InlineData("the last number wins", "08 01 08 02", "08 02")]
    [InlineData("sub-messages merge", "5A 02 08 01 5A 02 20 01", "5A 04 08 01 20 01")]
    [InlineData("runs of a list add up", "10 01 08 05 10 02", "08 05 10 01 10 02")]
    [InlineData("a run stops with its message", "5A 02 10 01 10 02", "10 02 5A 02 10 01")]
    [InlineData("unknown fields are dropped", "F8 01 05 FA 01 01 00 08 01", "08 01")]
    [InlineData("a number of another wire type is skipped", "0D 05 00 00 00 08 07", "08 07")]
    [InlineData("a message as a varint is skipped", "58 03 08 01", "08 01")]
    [InlineData("a text as a varint is skipped", "38 03 3A 01 61", "3A 01 61")]
    [InlineData("a packed list is skipped", "12 02 01 02 10 03", "10 03")]
    [InlineData(
        "a frame's type of another wire type is skipped",
        $"7A 0A FD A3 E8 03 00 00 00 00 10 07",
        $"7A 0C {Kind} 00 {Own} 00 10 07"
    )]
    [InlineData("NaN is written", "2D 00 00 C0 FF", "2D 00 00 C0 FF")]
    [InlineData(
        "a frame in any order",
        $"7A 0E 10 07 {Own} 02 08 01 {Kind} 65",
        $"7A 0E {Kind} 65 {Own} 02 08 01 10 07"
    )]
    [InlineData("a frame without a type", $"7A 05 {Own} 00", $"7A 0A {Kind} 00 {Own} 00")]
    [InlineData("a frame without own fields", $"7A 07 {Kind} 65 08 01", $"7A 0A {Kind} 65 {Own} 00")]
    [InlineData(
        "an unknown kind",
        $"7A 10 {Kind} C8 01 {Own} 03 08 96 01 10 07",
        $"7A 10 {Kind} C8 01 {Own} 03 08 96 01 10 07"
    )]
    [InlineData(
        "a base list keeps its last run",
        $"7A 0D {Kind} 65 18 01 10 07 18 02 18 03",
        $"7A 10 {Kind} 65 {Own} 00 10 07 18 02 18 03"
    )]
    [InlineData("frames replace each other", $"7A 07 {Kind} 65 10 07 7A 05 {Kind} 65", $"7A 0A {Kind} 65 {Own} 00")]
    public void RewritesWhatItRead(string rule, string input, string output)
    {
        // The rule is part of both tuples so that a failure names it. Writing a clone also checks
        // that copying loses nothing, unknown kinds included.
        Assert.Equal((rule, output), (rule, Write(Read(input).Clone())));
        Assert.Equal((rule, output), (rule, Write(ReadThroughStream(input))));
    }

    /// <summary>
    /// Short strings that a read meets again are one string, whatever else shares their place among those recalled:
    /// repeats, many strings of one length, strings of other alphabets and strings just too long to be recalled read as
    /// written.
    /// </summary>
    [Fact]
    public void StringsReadAgainAreTheSameStringsAsWritten()
    {
        // The first and last text are the same with others in between, so recall has to reach
        // further back than the previous string. 48 characters are still recalled, 49 must merely
        // read correctly.
        string[] texts = ["picture1", "picture1", "é", "é", "", new('x', 48), new('x', 48), new('x', 49), "picture1"];
        // 300 ids of equal length, "c000" to "c299", compete for the places where strings are
        // remembered.
        var ids = Enumerable.Range(0, 300).Select(i => $"c{i:D3}").ToList();
        // Wraps from the last text to the first, so that walking inwards from the outermost
        // message meets them in the listed order.
        var written = texts.Reverse().Aggregate((Sample?)null, (inner, text) => new() { text = text, child = inner })!;
        written.table = ids.ToDictionary(id => id, id => new CurrencyAmount(id, 1));
        var read = MessageReader.MergeFrom(new Sample(), MessageWriter.ToBytes(written));
        List<string?> seen = [];
        for (var each = read; each is not null; each = each.child)
            seen.Add(each.text);
        Assert.Equal(texts, seen);
        Assert.Equal(ids, read.table.Values.Select(amount => amount.currencyTemplateId));
        // Equal values would not be enough here: the reader must hand out the same object.
        Assert.Same(seen[0], seen[8]);
        Assert.Same(seen[5], seen[6]);
    }

    /// <summary>
    /// The rows cover a tag without its value, tag zero, lengths that reach past the input or past
    /// the enclosing message, a negative length, one of 2,147,483,647, bytes that are not UTF-8,
    /// and a tag with the undefined wire type 6. In 5A 01 08 01 the child ends after its tag: the
    /// next byte is there, but belongs to the parent, and must not be borrowed.
    /// </summary>
    [Theory]
    [InlineData("08")]
    [InlineData("00")]
    [InlineData("3A 05 61")]
    [InlineData("5A 04 08 01")]
    [InlineData("5A 01 08 01")]
    [InlineData("5A 03 10 01 10 02")]
    [InlineData("5A 02 5A 02 08 01")]
    [InlineData($"5A {MinusOne}")]
    [InlineData("42 FF FF FF FF 07")]
    [InlineData("5A 02 3A 01 61")]
    [InlineData("5A 03 10 01 08 01")]
    [InlineData("3A 02 C3 28")]
    [InlineData("FE 01 08 01")]
    public void RefusesMalformedBytes(string hex)
    {
        Assert.Throws<InvalidProtocolBufferException>(() => Read(hex));
        Assert.Throws<InvalidProtocolBufferException>(() => ReadThroughStream(hex));
    }

    /// <summary>
    /// 0C is field 1 with wire type 4, the end of a group that never began. Both readers must start
    /// with the same words, so callers see no difference between them.
    /// </summary>
    [Theory]
    [InlineData(
        "0C",
        "SkipLastField called on an end-group tag, indicating that the corresponding start-group was missing"
    )]
    [InlineData("08", "While parsing a protocol message, the input ended unexpectedly")]
    public void RefusesWithTheDependencysWords(string hex, string words)
    {
        Assert.StartsWith(words, Assert.Throws<InvalidProtocolBufferException>(() => Read(hex)).Message);
        Assert.StartsWith(words, Assert.Throws<InvalidProtocolBufferException>(() => ReadThroughStream(hex)).Message);
    }

    /// <summary>
    /// The first row holds the entry "a" twice, the second an entry with no key at all. Within one
    /// read a repeated key is an error, unlike in a merge of two messages, where the later entry
    /// replaces the earlier.
    /// </summary>
    [Theory]
    [InlineData("62 03 0A 01 61 62 03 0A 01 61")]
    [InlineData("62 00")]
    public void RefusesARepeatedOrMissingKey(string hex) =>
        Assert.Throws<InvalidProtocolBufferException>(() => Read(hex));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NestingStopsAt64LevelsEvenAcrossFrames(bool framed)
    {
        // The root is not counted: 64 messages below it still read, 65 do not.
        Assert.Equal(Nested(64), Read(Write(Nested(64))));
        var error = Assert.Throws<InvalidProtocolBufferException>(() => Read(Write(Nested(65))));
        Assert.StartsWith("Protocol message had too many levels of nesting.  May be malicious.", error.Message);

        // The framed chain nests Puppies through friend, the plain one Samples through child. Both
        // have depth messages below the root, so one bound must fit both.
        Sample Nested(int depth) =>
            framed ? new() { animal = Litter(depth) } : new() { child = depth == 0 ? null : Nested(depth - 1) };
        static Puppy? Litter(int depth) => depth == 0 ? null : new() { friend = Litter(depth - 1) };
    }

    // Two bytes on the wire for each element, as a flood would send them; in one run, or in two with a field between.
    [Theory]
    [InlineData("")]
    [InlineData("08 01")]
    public void AListStopsAtItsMostElementsWhileItIsRead(string between)
    {
        // The bound itself is allowed; one more is refused, also when neither of the two runs
        // exceeds it alone.
        Assert.Equal(MessageInput.MaxElements, Flood(MessageInput.MaxElements).numbers.Count);
        Assert.Throws<InvalidProtocolBufferException>(() => Flood(MessageInput.MaxElements + 1));

        // Every element is the pair 10 00. The middle one gets the extra field put before it,
        // which splits the run without changing the count.
        Sample Flood(int count) =>
            MessageReader.MergeFrom(
                new Sample(),
                [.. Enumerable.Range(0, count).SelectMany(i => i == count / 2 ? Bytes(between + " 10 00") : [0x10, 0])]
            );
    }

    [Fact]
    public void ATableStopsAtItsMostElements()
    {
        // Writing does not apply the bound, which is what lets the test produce bytes that reading
        // refuses.
        var bytes = MessageWriter.ToBytes(new Sample { table = Table(MessageInput.MaxElements + 1) });
        Assert.Throws<InvalidProtocolBufferException>(() => MessageReader.MergeFrom(new Sample(), bytes));
    }

    [Fact]
    public void TheWholeStopsAtItsMostDecodedSizeWhileItIsRead()
    {
        // Tables within bounds, one in each of a chain of messages, that together build too much.
        var perLevel = MessageInput.MaxElements;
        // Each level costs at least its elements times the two costs. Division rounds down, so the
        // added one carries the total over the limit: with a limit of 100 and 30 a level, 100 / 30
        // + 1 = 4 levels cost 120.
        var levels =
            MessageInput.MaxDecodedBytes / (perLevel * (MessageInput.MessageCost + MessageInput.ElementCost)) + 1;
        Sample? chain = null;
        for (var level = 0; level < levels; level++)
            chain = new() { child = chain, table = Table(perLevel) };
        var bytes = MessageWriter.ToBytes(chain!);
        var error = Assert.Throws<InvalidProtocolBufferException>(() => MessageReader.MergeFrom(new Sample(), bytes));
        // The other limits throw the same exception type, so only the words show that this one was
        // hit.
        Assert.Contains("decodes to more than", error.Message);
    }

    /// <summary>
    /// Every value holds the key it is filed under, as reading requires; an amount of 0 stays off
    /// the wire.
    /// </summary>
    static Dictionary<string, CurrencyAmount> Table(int count) =>
        Enumerable.Range(0, count).ToDictionary(i => $"{i}", i => new CurrencyAmount($"{i}", 0));

    [Fact]
    public void ATableReusesTheMostRecentlyFreedPlace()
    {
        var sample = new Sample { table = "abcd".ToDictionary(c => $"{c}", c => new CurrencyAmount($"{c}", 0)) };
        sample.table.Remove("a");
        sample.table.Remove("c");
        // Removing "a" and then "c" frees places 0 and 2, the latter last. So "x" takes place 2,
        // "y" place 0, "z" a new one at the end, and "b" is updated where it is. The order becomes
        // y, b, x, d, z, and cloning, writing and reading must all keep it.
        foreach (var key in new[] { "x", "y", "z", "b" })
            sample.table[key] = new(key, 1);
        Assert.Equal(["y", "b", "x", "d", "z"], Read(Write(sample.Clone())).table.Keys);
    }

    /// <summary>An entry of an abstract type that holds nothing is the codec's error however it is met.</summary>
    [Fact]
    public void AnAbstractEntryThatHoldsNothingIsTheCodecsError()
    {
        // One holder has the null in a list, the other in a table; the names zipped to them are
        // the abstract types that the error must mention.
        IMessage[] holders = [new CaseChapter { tasks = [null!] }, new Sample { animalsById = { [7] = null! } }];
        foreach (var (holder, type) in holders.Zip(["CaseTask", "Animal"]))
        {
            var missing = $"poly msg is missing for abstract type {type}";
            Assert.Equal($"CalculateSize failure . {missing}", Refused(() => holder.CalculateSize()));
            // Writing reports the failure in the words of CalculateSize, the same as asking for
            // the size directly. The texts are compared whole, including the space before the full
            // stop that the clone's message lacks.
            Assert.Equal($"CalculateSize failure . {missing}", Refused(() => MessageWriter.ToBytes(holder)));
            Assert.Equal(
                $"CalculateSize failure . {missing}",
                Refused(() => holder.WriteTo(new CodedOutputStream(new byte[64])))
            );
            Assert.Equal($"CloneMessage failure. {missing}", Refused(() => holder.CloneMessage()));
        }

        static string Refused(Action act) => Assert.Throws<InvalidProtocolBufferException>(act).Message;
    }

    /// <summary>Null handed to a base list or table clears it to empty, so the message still sizes, writes and hashes.</summary>
    [Fact]
    public void NullForABaseListOrTableLeavesItEmpty()
    {
        // Every collection starts filled, so that an ignored null would show.
        var dog = new Dog { id = 7, marks = [1, 2] };
        var tournament = new TournamentMetaGameTemplate
        {
            itemWeights = [new() { weight = 1 }],
            tileAmounts =
            {
                ["a"] = new() { tileTemplateId = "a", amount = 1 },
            },
        };
        var miniGame = new FruitMachineMiniGameTemplate { prizeWeights = [new() { weight = 1 }] };
        (IPolyMessage Message, int Number, Func<System.Collections.ICollection?> Field)[] cases =
        [
            (dog, 3, () => dog.marks),
            (tournament, 40, () => tournament.itemWeights),
            (tournament, 60, () => tournament.tileAmounts),
            (miniGame, 3, () => miniGame.prizeWeights),
        ];
        foreach (var (message, number, field) in cases)
        {
            // True means that the message knows the field number. The field is fetched through a
            // delegate after the call, so it does not matter whether the collection was emptied or
            // replaced.
            Assert.True(message.SetAbstractMessageField(number, null));
            Assert.Empty(Assert.IsAssignableFrom<System.Collections.ICollection>(field()));
        }

        // Must stay in the order of the messages zipped with it below. The dog keeps id 7, because
        // only its marks were cleared.
        IPolyMessage[] blanks =
        [
            new Dog { id = 7 },
            new TournamentMetaGameTemplate(),
            new FruitMachineMiniGameTemplate(),
        ];
        foreach (var (message, blank) in new IPolyMessage[] { dog, tournament, miniGame }.Zip(blanks))
        {
            // Runs after all the cases, since the tournament matches its blank only once both of
            // its collections are empty.
            Assert.Equal(Write(blank), Write(message));
            Assert.Equal(blank.CalculateSize(), message.CalculateSize());
            Assert.Equal(blank, message);
            Assert.Equal(blank.GetHashCode(), message.GetHashCode());
        }
    }

    [Fact]
    public void APackedListIsOneBlock()
    {
        // Calls the field codec directly, because Sample's lists are not packed. The tag is 12,
        // field 2 with a length, and appears once for the whole list.
        var meta = new FieldMeta<int>(true, 2, WireFormat.WireType.LengthDelimited, new SInt32MessageCodec());
        List<int> values = [-1, 64];
        // The array has exactly the computed size: too small and writing fails, too large and
        // spare zeros show up in the text.
        var bytes = new byte[protobuf.FieldCodec.CalculateSize(meta, values)];
        protobuf.FieldCodec.WriteTo(new CodedOutputStream(bytes), meta, values);
        // Signed values are zigzagged: -1 becomes 1, and 64 becomes 128, written 80 01. That makes
        // three bytes after the length 03.
        Assert.Equal("12 03 01 80 01", Hex(bytes));

        MessageInput input = new CodedInputStream(bytes);
        // The tag has to be consumed first, as ReadInto starts at what follows it.
        input.ReadTag();
        Assert.Equal(values, protobuf.FieldCodec.ReadInto(input, meta, []));
    }
}
