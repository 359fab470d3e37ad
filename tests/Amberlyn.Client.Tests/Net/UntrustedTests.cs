/*
 * Checks that Untrusted.Parse turns damaged protobuf bytes into InvalidDataException, with the
 * library's own exception kept as the inner one, and still reads sound bytes.
 */
using Google.Protobuf;

namespace Amberlyn.Client.Tests.Net;

public sealed class UntrustedTests
{
    [Theory]
    [InlineData("a key twice")]
    [InlineData("an element without its key")]
    [InlineData("cut short")]
    public void Bad_bytes_fail_as_the_one_error_that_callers_catch(string damage)
    {
        static byte[] Stats(string? key) =>
            MessageWriter.ToBytes(new RespHeaders { updatedStats = { ["a"] = new StatCount { statId = key } } });
        var sound = Stats("a");
        // Joined protobuf messages normally parse as one merged message, so the doubled bytes fail
        // only for bringing the key "a" twice; the last case drops the final byte.
        byte[] bytes = damage switch
        {
            "a key twice" => [.. sound, .. sound],
            "an element without its key" => Stats(null),
            _ => sound[..^1],
        };

        var error = Assert.Throws<InvalidDataException>(() => Untrusted.Parse<RespHeaders>(bytes));

        Assert.IsType<InvalidProtocolBufferException>(error.InnerException);
        Assert.Equal(sound.Length, Untrusted.Parse<RespHeaders>(sound).CalculateSize());
    }
}
