using System.Runtime.InteropServices;
using System.Text;
using Google.Protobuf;
using static System.Buffers.Binary.BinaryPrimitives;

namespace protobuf;

/// <summary>
/// Reads a message's bytes, knowing where the sub-message being read ends and how deep it lies, and bounds what the
/// reading builds. Bytes in an array are decoded where they lie; a <see cref="CodedInputStream"/>, which converts to
/// an input, is read through its own methods under the same bounds.
/// </summary>
/// <remarks>
/// An empty element takes two bytes on the wire and far more in memory, so the bounds are on what is built, checked
/// as it is built: the elements of one list or table, and the whole, where a message counts
/// <see cref="MessageCost"/> bytes and an element <see cref="ElementCost"/>.
/// </remarks>
public sealed class MessageInput
{
    public const int MaxDepth = 64;
    public const int MaxElements = 100_000;
    public const long MaxDecodedBytes = 64 << 20;
    public const int MessageCost = 64;
    public const int ElementCost = 8;

    const int RecalledStrings = 64;
    const int LongestRecalled = 48;

    static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    [ThreadStatic]
    static string?[]? recalledOnThisThread;

    /// <summary>
    /// The whole input, or nothing when a stream is read. A value is decoded within the array, not within its
    /// sub-message: one that runs past the sub-message's end ends the sub-message, and leaving it then fails.
    /// </summary>
    readonly byte[] buffer = [];
    readonly CodedInputStream? stream;

    /// <summary>
    /// Short strings read lately, by a hash of their bytes. Ids come again and again in a document (a tile's picture,
    /// a currency), and each is then one string, neither decoded nor kept in memory again.
    /// </summary>
    readonly string?[] recalled = [];

    int pos;
    long end;
    int depth;
    uint peekedTag;

    // Shared with the inputs over bytes taken from this one, which build into the same whole.
    Budget budget = new();

    public MessageInput(byte[] bytes) =>
        (buffer, end, recalled) = (bytes, bytes.Length, recalledOnThisThread ??= new string?[RecalledStrings]);

    public MessageInput(CodedInputStream stream) => (this.stream, end) = (stream, long.MaxValue);

    public static implicit operator MessageInput(CodedInputStream stream) => new(stream);

    /// <summary>The tag read last; a field whose wire type is not its own is skipped by it.</summary>
    public uint LastTag { get; private set; }

    long Position => stream?.Position ?? pos;

    /// <summary>The next tag, or 0 at the end of the current message.</summary>
    public uint ReadTag()
    {
        var (bytes, at) = (buffer, pos);
        // Most tags are one byte, and all of a small message's are. The test against the array's length follows from
        // the one against the end, and spares the compiler's own.
        if (at < end && (uint)at < (uint)bytes.Length && bytes[at] is >= 8 and < 0x80)
        {
            pos = at + 1;
            return LastTag = bytes[at];
        }
        return LastTag = ReadLongTag();
    }

    uint ReadLongTag()
    {
        if (peekedTag != 0)
        {
            var peeked = peekedTag;
            peekedTag = 0;
            return peeked;
        }
        if (Position >= end)
            return 0;
        if (stream is not null)
            return stream.ReadTag();
        var tag = (uint)ReadVarint();
        return tag >> 3 != 0 ? tag : throw InvalidMessage.Because("Protocol message contained an invalid tag (zero).");
    }

    /// <summary>Consumes the next tag only if it is the given one.</summary>
    public bool MaybeConsumeTag(uint tag)
    {
        var (bytes, at) = (buffer, pos);
        if (tag < 0x80 && at < end && (uint)at < (uint)bytes.Length && bytes[at] == tag)
        {
            pos = at + 1;
            return true;
        }
        return MaybeConsumeLongTag(tag);
    }

    // A tag of more than one byte, or one that takes more bytes than it needs, or one in a stream.
    bool MaybeConsumeLongTag(uint tag)
    {
        if (stream is not null)
        {
            // A stream cannot go back, so a tag read ahead is kept for the next ReadTag.
            var next = ReadTag();
            peekedTag = next == tag ? 0 : next;
            return next == tag;
        }
        if (pos >= end)
            return false;
        var at = pos;
        if ((uint)ReadVarint() == tag)
        {
            LastTag = tag;
            return true;
        }
        pos = at;
        return false;
    }

    public int ReadInt32() => (int)ReadVarint();

    public long ReadInt64() => (long)ReadVarint();

    public uint ReadUInt32() => (uint)ReadVarint();

    public ulong ReadUInt64() => ReadVarint();

    public int ReadSInt32()
    {
        var zigzag = (uint)ReadVarint();
        return (int)(zigzag >> 1) ^ -(int)(zigzag & 1);
    }

    public long ReadSInt64()
    {
        var zigzag = ReadVarint();
        return (long)(zigzag >> 1) ^ -(long)(zigzag & 1);
    }

    public bool ReadBool() => ReadVarint() != 0;

    public int ReadEnum() => (int)ReadVarint();

    public int ReadLength() => (int)ReadVarint();

    public float ReadFloat() => BitConverter.UInt32BitsToSingle(ReadFixed32());

    public double ReadDouble() => BitConverter.UInt64BitsToDouble(ReadFixed64());

    public int ReadSFixed32() => (int)ReadFixed32();

    public long ReadSFixed64() => (long)ReadFixed64();

    public uint ReadFixed32()
    {
        var at = pos;
        if (buffer.Length - at < sizeof(uint))
            return stream?.ReadFixed32() ?? throw Truncated();
        pos = at + sizeof(uint);
        return ReadUInt32LittleEndian(buffer.AsSpan(at));
    }

    public ulong ReadFixed64()
    {
        var at = pos;
        if (buffer.Length - at < sizeof(ulong))
            return stream?.ReadFixed64() ?? throw Truncated();
        pos = at + sizeof(ulong);
        return ReadUInt64LittleEndian(buffer.AsSpan(at));
    }

    ulong ReadVarint()
    {
        var (bytes, at) = (buffer, pos);
        if ((uint)at < (uint)bytes.Length && bytes[at] < 0x80)
        {
            pos = at + 1;
            return bytes[at];
        }
        return ReadLongVarint();
    }

    ulong ReadLongVarint()
    {
        if (stream is not null)
            return stream.ReadUInt64();
        var value = 0UL;
        for (var shift = 0; shift < 64; shift += 7)
        {
            if (pos >= buffer.Length)
                throw Truncated();
            var next = buffer[pos++];
            value |= (ulong)(next & 0x7F) << shift;
            if (next < 0x80)
                return value;
        }
        throw InvalidMessage.Because("CodedInputStream encountered a malformed varint.");
    }

    /// <summary>Reads a string, which is the same string as the last one of the same bytes if it is short.</summary>
    public string ReadString()
    {
        if (stream is not null)
            return stream.ReadString();
        var text = Take(ReadLength());
        if (text.Length > LongestRecalled)
            return Decode(text);
        ref var slot = ref recalled[SlotOf(text)];
        return slot is { } known && Ascii.Equals(text, known) ? known : slot = Decode(text);
    }

    public ByteString ReadBytes() => stream?.ReadBytes() ?? ByteString.CopyFrom(Take(ReadLength()));

    /// <summary>Skips the field whose tag was read last, by its wire type.</summary>
    public void SkipLastField()
    {
        var wireType = WireFormat.GetTagWireType(LastTag);
        // No such value has a length to skip by, so what follows it cannot be read.
        if (wireType > WireFormat.WireType.Fixed32)
            throw InvalidMessage.Because("Protocol message contained a tag with an invalid wire type.");
        if (stream is not null)
        {
            stream.SkipLastField();
            return;
        }
        switch (wireType)
        {
            case WireFormat.WireType.Varint:
                ReadVarint();
                break;
            case WireFormat.WireType.Fixed64:
                Take(sizeof(ulong));
                break;
            case WireFormat.WireType.LengthDelimited:
                Take(ReadLength());
                break;
            case WireFormat.WireType.Fixed32:
                Take(sizeof(uint));
                break;
            case WireFormat.WireType.StartGroup:
                SkipGroup();
                break;
            case WireFormat.WireType.EndGroup:
                throw InvalidMessage.Because(
                    "SkipLastField called on an end-group tag, indicating that the corresponding start-group was missing"
                );
        }
    }

    // Groups are an old form that nothing writes; a group is skipped whole, and counts as a level of nesting.
    void SkipGroup()
    {
        var start = LastTag;
        Deeper();
        while (ReadTag() is var tag && WireFormat.GetTagWireType(tag) != WireFormat.WireType.EndGroup)
        {
            if (tag == 0)
                throw Truncated();
            SkipLastField();
        }
        if (WireFormat.GetTagFieldNumber(LastTag) != WireFormat.GetTagFieldNumber(start))
            throw InvalidMessage.Because(
                $"Mismatched end-group tag. Started with field {WireFormat.GetTagFieldNumber(start)}; "
                    + $"ended with field {WireFormat.GetTagFieldNumber(LastTag)}"
            );
        depth--;
    }

    ReadOnlySpan<byte> Take(int length)
    {
        if (length < 0)
            throw NegativeSize();
        if (length > buffer.Length - pos)
            throw Truncated();
        var at = pos;
        pos += length;
        return buffer.AsSpan(at, length);
    }

    static string Decode(ReadOnlySpan<byte> text)
    {
        try
        {
            return strictUtf8.GetString(text);
        }
        catch (DecoderFallbackException)
        {
            throw InvalidMessage.Because("String is invalid UTF-8.");
        }
    }

    static int SlotOf(ReadOnlySpan<byte> text)
    {
        var hash = 2166136261;
        foreach (var b in text)
            hash = (hash ^ b) * 16777619;
        return (int)(hash % RecalledStrings);
    }

    /// <summary>Merges a length-delimited sub-message into <paramref name="message"/> and returns it.</summary>
    public T ReadMessage<T>(T message)
        where T : IMessage
    {
        var outerEnd = EnterMessage();
        message.ReadFrom(this);
        LeaveMessage(outerEnd);
        return message;
    }

    /// <summary>
    /// Begins a length-delimited sub-message, which the caller then reads, and returns what <see cref="LeaveMessage"/>
    /// takes. A message class calls its own reading between the two, without going through an interface.
    /// </summary>
    public long EnterMessage()
    {
        Deeper();
        Charge(MessageCost);
        return PushLimit(ReadLength());
    }

    /// <summary>Ends the sub-message that <see cref="EnterMessage"/> began.</summary>
    public void LeaveMessage(long outerEnd)
    {
        PopLimit(outerEnd);
        depth--;
    }

    void Deeper()
    {
        if (++depth > MaxDepth)
            throw InvalidMessage.Because(
                "Protocol message had too many levels of nesting.  May be malicious.  "
                    + "Use CodedInputStream.SetRecursionLimit() to increase the depth limit."
            );
    }

    /// <summary>An input over bytes taken from this one. It keeps the depth, so nested frames cannot exhaust the stack.</summary>
    internal MessageInput Frame(ByteString bytes) => new(WholeArray(bytes)) { depth = depth, budget = budget };

    // The bytes were read into an array of their own, which can be read where it is.
    static byte[] WholeArray(ByteString bytes) =>
        MemoryMarshal.TryGetArray(bytes.Memory, out var part)
        && part is { Offset: 0, Array: { } array }
        && part.Count == array.Length
            ? array
            : bytes.ToByteArray();

    /// <summary>Counts one more element of a list or table that holds <paramref name="count"/> already.</summary>
    public void CountElement(int count)
    {
        if (count >= MaxElements)
            throw InvalidMessage.Because($"A list or table had more than {MaxElements} elements.");
        Charge(ElementCost);
    }

    void Charge(int bytes)
    {
        if ((budget.left -= bytes) < 0)
            throw InvalidMessage.Because($"The message decodes to more than {MaxDecodedBytes} bytes.");
    }

    internal bool ReachedLimit => Position >= end;

    internal long PushLimit(int length)
    {
        if (length < 0)
            throw NegativeSize();
        var outerEnd = end;
        end = Position + length;
        return end <= outerEnd ? outerEnd : throw Truncated();
    }

    internal void PopLimit(long outerEnd) => end = Position == end ? outerEnd : throw Truncated();

    static InvalidProtocolBufferException Truncated() =>
        InvalidMessage.Because(
            "While parsing a protocol message, the input ended unexpectedly in the middle of a field.  This could mean "
                + "either that the input has been truncated or that an embedded message misreported its own length."
        );

    static InvalidProtocolBufferException NegativeSize() =>
        InvalidMessage.Because(
            "CodedInputStream encountered an embedded string or message which claimed to have negative size."
        );

    sealed class Budget
    {
        public long left = MaxDecodedBytes;
    }
}
