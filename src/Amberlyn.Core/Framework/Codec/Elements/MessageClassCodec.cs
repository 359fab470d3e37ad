using Google.Protobuf;

namespace protobuf;

/// <summary>A length and a message's plain form.</summary>
public sealed class MessageClassCodec<T>(MessageClassCodec<T>.Factory factory) : MessageCodec<T>
    where T : class, IMessage
{
    public delegate T Factory();

    public override T ReadValue(MessageInput input) => input.ReadMessage(factory());

    public override int MessageSize(T value) => FieldCodec.DelimitedSize(value.CalculateSize());

    public override void WriteMessage(CodedOutputStream output, T value)
    {
        output.WriteLength(value.CalculateSize());
        value.WriteTo(output);
    }
}
