using Google.Protobuf;

namespace protobuf;

/// <summary>A length and the framed form of a value whose declared type is the abstract base <typeparamref name="T"/>.</summary>
public sealed class PolyMessageClassCodec<T>(IPolyMessageFieldReader reader) : MessageCodec<T>
    where T : class, IPolyMessage
{
    public override T ReadValue(MessageInput input) =>
        input.ReadMessage(new PolyMessageBuilder<T>(reader)).GetMessage()!;

    public override int MessageSize(T value) => FieldCodec.DelimitedSize(SizeOf(value));

    public override void WriteMessage(CodedOutputStream output, T value)
    {
        output.WriteLength(SizeOf(value));
        new PolyMessageBuilder<T>(value, reader).WriteTo(output);
    }

    // An entry that holds no value fails as the holder of one does, with the codec's own error.
    static int SizeOf(T? value) =>
        value?.CalculateTotalPolySize() ?? throw InvalidMessage.NoPolyValue("CalculateSize failure .", typeof(T));
}
