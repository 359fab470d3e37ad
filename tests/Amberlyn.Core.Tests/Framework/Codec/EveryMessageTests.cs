/*
 * Puts every concrete message class, filled with random values, through the wire, through cloning,
 * through damaged input and into log text. ForEveryClass draws seeds and, for each, hands every
 * class's message to the check together with a random source. Both the message generator and that
 * source start from the same seed, so one number repeats the values as well as the damage. The
 * checks compare only with fresh instances, copies and sizes, so a new message class is covered
 * without a change here.
 */
using System.Collections;
using CsCheck;
using InvalidProtocolBufferException = Google.Protobuf.InvalidProtocolBufferException;

namespace Amberlyn.Core.Tests.Framework.Codec;

/// <summary>Properties that hold for every message class. A failure prints the seed that repeats it.</summary>
public class EveryMessageTests
{
    const int Rounds = 5;

    [Fact]
    public void SurvivesTheWireAndCopying() =>
        ForEveryClass(
            (message, _) =>
            {
                using var stream = new MemoryStream();
                // The inner block ends before the bytes are taken, because the output buffers and
                // only disposal flushes it. That closes the memory stream too, but ToArray still
                // works on a closed one.
                using (var output = new Google.Protobuf.CodedOutputStream(stream))
                    message.WriteTo(output);
                var bytes = stream.ToArray();
                Assert.Equal(bytes.Length, message.CalculateSize());

                var clone = message.CloneMessage();
                foreach (
                    var twin in new[] { clone, MessageReader.MergeFrom(RandomMessages.Empty(message.GetType()), bytes) }
                )
                {
                    Assert.True(message.Equals(twin));
                    Assert.Equal(message.GetHashCode(), twin.GetHashCode());
                    Assert.Equal(bytes, MessageWriter.ToBytes(twin));
                }
                // Compares by reference: equal parts are expected, shared ones are not, since a
                // change to the clone would then reach the message.
                Assert.Empty(MutableParts(message).Intersect(MutableParts(clone), ReferenceEqualityComparer.Instance));
                // Nothing is written exactly when each field still has its declared default.
                Assert.Equal(bytes.Length == 0, message.Equals(RandomMessages.Empty(message.GetType())));
            }
        );

    [Fact]
    public void DamagedBytesFailOnlyAsDocumentedAndAllocateLittle() =>
        ForEveryClass(
            (message, random) =>
            {
                var sound = MessageWriter.ToBytes(message);
                // An empty message is passed over, as Damage needs at least one byte to replace.
                for (var attempt = 0; attempt < 6 && sound.Length > 0; attempt++)
                {
                    var bytes = Damage(sound, random);
                    // The counter covers the current thread alone, so the read has to run on this
                    // thread.
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    var error = Record.Exception(() =>
                        MessageReader.MergeFrom(RandomMessages.Empty(message.GetType()), bytes)
                    );
                    // The allowance grows with the bytes really present, not with a length they
                    // claim: 100 bytes may cost 1,020,000.
                    Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1_000_000 + 200 * bytes.Length);
                    // No error is fine too, since damaged bytes can still form a valid message.
                    Assert.True(error is null or InvalidProtocolBufferException, $"{error}");
                }
            }
        );

    [Fact]
    public void ReadsAsItsClassWithinTheBoundOfALogLine() =>
        ForEveryClass(
            (message, _) =>
            {
                var text = MessageText.Of(message, maxLength: 300);
                Assert.StartsWith(message.GetType().Name + " {", text);
                // One over the limit, for the ellipsis that marks a cut.
                Assert.InRange(text.Length, 0, 301);
            }
        );

    static void ForEveryClass(Action<IMessage, Random> check) =>
        Gen.Int.Sample(
            seed =>
            {
                var (messages, random) = (new RandomMessages(seed), new Random(seed));
                Assert.All(RandomMessages.Classes, type => check(messages.Filled(type), random));
            },
            iter: Rounds,
            threads: 1
        );

    /// <summary>
    /// Cuts the bytes off at a random place, replaces one byte, or replaces one byte with four. The
    /// cut may leave nothing, and the new byte may equal the old.
    /// </summary>
    static byte[] Damage(byte[] bytes, Random random)
    {
        var at = random.Next(bytes.Length);
        return random.Next(3) switch
        {
            0 => bytes[..at],
            1 => [.. bytes[..at], (byte)random.Next(256), .. bytes[(at + 1)..]],
            // Where this lands on a length, it claims a quarter of a gigabyte.
            _ => [.. bytes[..at], 0xFF, 0xFF, 0xFF, 0x7F, .. bytes[(at + 1)..]],
        };
    }

    /// <summary>
    /// Collects the message and every message, list and table below it. Null, numbers, strings and
    /// byte strings yield nothing, so copies may share those.
    /// </summary>
    static IEnumerable<object> MutableParts(object? value) =>
        value switch
        {
            IMessage =>
            [
                value,
                .. RandomMessages.Fields(value.GetType()).SelectMany(field => MutableParts(field.GetValue(value))),
            ],
            IDictionary table => [value, .. table.Values.Cast<object>().SelectMany(MutableParts)],
            IList list => [value, .. list.Cast<object>().SelectMany(MutableParts)],
            _ => [],
        };
}
