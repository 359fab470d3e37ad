using Google.Protobuf;

namespace protobuf;

/// <summary>Reads the framed form of a polymorphic value, whose fields may come in any order.</summary>
public static class PolyMessageReader
{
    // Either with another wire type is a field this reader does not know, and is skipped as one.
    static readonly uint TypeTag = WireFormat.MakeTag(Constants.INHERITANCE_TYPE, WireFormat.WireType.Varint);
    static readonly uint OwnFieldsTag = WireFormat.MakeTag(
        Constants.INHERITANCE_BYTES,
        WireFormat.WireType.LengthDelimited
    );

    public static IPolyMessage ReadFrom(IPolyMessageFieldReader reader, byte[] bytes) =>
        ReadFrom(reader, new MessageInput(bytes));

    public static IPolyMessage ReadFrom(IPolyMessageFieldReader reader, MessageInput input)
    {
        var typeNumber = 0;
        var ownFields = ByteString.Empty;
        List<IPolyFieldValue> baseFields = [];
        while (input.ReadTag() is var tag and not 0)
        {
            var number = WireFormat.GetTagFieldNumber(tag);
            if (tag == TypeTag)
                typeNumber = input.ReadInt32();
            else if (tag == OwnFieldsTag)
                ownFields = input.ReadBytes();
            else if (reader.ReadField(number, input) is { ignore: false } field)
                baseFields.Add(field);
        }

        var message = Create(reader, typeNumber, ownFields, input);
        foreach (var field in baseFields)
            message.SetAbstractMessageField(field.fieldNumber, field.value);
        return message;
    }

    static IPolyMessage Create(IPolyMessageFieldReader reader, int typeNumber, ByteString ownFields, MessageInput input)
    {
        var id = new PolymorphismId(reader.GetAbstractionType(), typeNumber);
        if (PolymorphismRegistry.Instance.GetPolymorphism(id) is not { } kind)
            return reader.UnknownInstance(typeNumber, ownFields);
        var message = (IPolyMessage)kind.creator.NewInstance();
        message.ReadFrom(input.Frame(ownFields));
        return message;
    }
}
