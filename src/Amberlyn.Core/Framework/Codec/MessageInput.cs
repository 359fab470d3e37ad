using System.Text;
using Google.Protobuf;

namespace protobuf;

/// <summary>
/// A coded input stream together with the end and the depth of the sub-message being read, which the library does
/// not expose, and what the reading has built so far. A plain <see cref="CodedInputStream"/> converts to one.
/// </summary>
/// <remarks>
/// An empty element takes two bytes on the wire and far more in memory, so the bounds are on what is built, checked
/// as it is built: the elements of one list or table, and the whole, where a message counts
/// <see cref="MessageCost"/> bytes and an element <see cref="ElementCost"/>.
/// </remarks>
public sealed class MessageInput(CodedInputStream stream)
{
    public const int MaxDepth = 64;
    public const int MaxElements = 100_000;
    public const long MaxDecodedBytes = 64 << 20;
    public const int MessageCost = 64;
    public const int ElementCost = 8;
    const long Unbounded = long.MaxValue;

    long end = Unbounded;
    int depth;
    uint peekedTag;

    // Shared with the inputs over bytes taken from this one, which build into the same whole.
    Budget budget = new();

    /// <summary>For reading values. Tags must come from <see cref="ReadTag"/>, which knows where the message ends.</summary>
    public CodedInputStream Stream { get; } = stream;

    internal uint LastTag { get; private set; }

    public static implicit operator MessageInput(CodedInputStream stream) => new(stream);

    /// <summary>An input over a whole array, which <paramref name="stream"/> reads from its start.</summary>
    public MessageInput(CodedInputStream stream, byte[] whole)
        : this(stream) => (this.whole, recalled) = (whole, recalledOnThisThread ??= new string?[RecalledStrings]);

    /// <summary>The bytes that the stream reads, where it reads a whole array, so that a string can be looked at in place.</summary>
    readonly byte[]? whole;

    /// <summary>
    /// Short strings read lately, by a hash of their bytes. Ids come again and again in a document (a tile's picture,
    /// a currency), and each is then one string, neither decoded nor kept in memory again.
    /// </summary>
    readonly string?[]? recalled;

    const int RecalledStrings = 64;
    const int LongestRecalled = 48;

    [ThreadStatic]
    static string?[]? recalledOnThisThread;

    /// <summary>Reads a string field's value, which is the same string as the last one of the same bytes if it is short.</summary>
    public string ReadString()
    {
        if (whole is null || WireFormat.GetTagWireType(LastTag) != WireFormat.WireType.LengthDelimited)
            return Stream.ReadString();
        // A short string's length is one byte.
        var at = Stream.Position;
        if (at >= whole.Length || whole[at] is var length && length > LongestRecalled || at + 1 + length > whole.Length)
            return Stream.ReadString();
        var text = whole.AsSpan((int)at + 1, length);
        ref var slot = ref recalled![SlotOf(text)];
        if (slot is { } known && known.Length == length && Ascii.Equals(text, known))
        {
            Stream.SkipLastField();
            return known;
        }
        return slot = Stream.ReadString();
    }

    static int SlotOf(ReadOnlySpan<byte> text)
    {
        var hash = 2166136261;
        foreach (var b in text)
            hash = (hash ^ b) * 16777619;
        return (int)(hash % RecalledStrings);
    }

    /// <summary>The next tag, or 0 at the end of the current message.</summary>
    public uint ReadTag()
    {
        if (peekedTag != 0)
        {
            var tag = peekedTag;
            peekedTag = 0;
            return tag;
        }
        return LastTag = end != Unbounded && ReachedLimit ? 0 : Stream.ReadTag();
    }

    /// <summary>Consumes the next tag only if it is the given one.</summary>
    public bool MaybeConsumeTag(uint tag)
    {
        var next = ReadTag();
        peekedTag = next == tag ? 0 : next;
        return next == tag;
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
        if (++depth > MaxDepth)
            throw InvalidMessage.Because($"Protocol message had more than {MaxDepth} levels of nesting.");
        Charge(MessageCost);
        return PushLimit(Stream.ReadLength());
    }

    /// <summary>Ends the sub-message that <see cref="EnterMessage"/> began.</summary>
    public void LeaveMessage(long outerEnd)
    {
        PopLimit(outerEnd);
        depth--;
    }

    /// <summary>An input over bytes taken from this one. It keeps the depth, so nested frames cannot exhaust the stack.</summary>
    internal MessageInput Frame(ByteString bytes) => new(bytes.CreateCodedInput()) { depth = depth, budget = budget };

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

    internal bool ReachedLimit => Stream.Position >= end;

    internal long PushLimit(int length)
    {
        var outerEnd = end;
        end = Stream.Position + length;
        return length < 0 || end > outerEnd ? throw Truncated() : outerEnd;
    }

    internal void PopLimit(long outerEnd) => end = Stream.Position == end ? outerEnd : throw Truncated();

    static InvalidProtocolBufferException Truncated() =>
        InvalidMessage.Because("The input was truncated, or an embedded message misreported its own length.");

    sealed class Budget
    {
        public long left = MaxDecodedBytes;
    }
}
