using Google.Protobuf;

namespace protobuf;

/// <summary>Describes one list or keyed-table field whose elements are of type <typeparamref name="T"/>.</summary>
public sealed class FieldMeta<T>(bool isPacked, int fieldNumber, WireFormat.WireType wireType, MessageCodec<T> codec)
{
    public readonly bool isPacked = isPacked;
    public readonly int fieldNumber = fieldNumber;
    public readonly WireFormat.WireType wireType = wireType;
    public readonly MessageCodec<T> codec = codec;

    internal readonly int tagSize = CodedOutputStream.ComputeTagSize(fieldNumber);

    public uint MakeTag() => WireFormat.MakeTag(fieldNumber, wireType);
}
