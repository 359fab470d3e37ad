using Google.Protobuf;

namespace protobuf;

/// <summary>Writes the framed form: the type number, the kind's own fields as one block, then the base's fields.</summary>
public static class PolyMessageWriter
{
    const int FrameTagsSize = 8;

    public static byte[] ToBytes(IPolyMessage msg) => MessageWriter.Fill(SizeOf(msg), output => WriteTo(output, msg));

    public static void WriteTo(CodedOutputStream output, IPolyMessage msg)
    {
        var typeNumber = TypeNumberOf(msg);
        output.WriteTag(Constants.INHERITANCE_TYPE, WireFormat.WireType.Varint);
        output.WriteInt32(typeNumber);
        output.WriteTag(Constants.INHERITANCE_BYTES, WireFormat.WireType.LengthDelimited);
        if (msg is IUnknownKind unknown)
        {
            output.WriteBytes(unknown.OwnFields);
        }
        else
        {
            output.WriteLength(msg.CalculateSubMessageSize());
            msg.WriteSubMessageTo(output);
        }
        msg.WriteAbstractMessageTo(output);
    }

    public static int SizeOf(IPolyMessage msg) =>
        FrameTagsSize
        + CodedOutputStream.ComputeInt32Size(TypeNumberOf(msg))
        + FieldCodec.DelimitedSize(
            msg is IUnknownKind unknown ? unknown.OwnFields.Length : msg.CalculateSubMessageSize()
        )
        + msg.CalculateAbstractMessageSize();

    /// <summary>A placeholder's stored bytes as they are, without tag or length, for its plain form.</summary>
    public static void WriteStoredBytes(CodedOutputStream output, ByteString? bytes)
    {
        // The stream writes a byte array only with its length, and the plain form is never on a hot path.
        foreach (var value in (bytes ?? ByteString.Empty).Span)
            output.WriteRawTag(value);
    }

    public static int TypeNumberOf(IPolyMessage msg) =>
        msg is IUnknownKind unknown
            ? unknown.TypeNumber
            : PolymorphismRegistry.Instance.GetPolymorphism(msg.GetType()).id.typeNumber;
}
