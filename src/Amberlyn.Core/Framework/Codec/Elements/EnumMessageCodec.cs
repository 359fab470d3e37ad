using Google.Protobuf;

namespace protobuf;

/// <summary>An enumeration's number, also one that has no name in this version.</summary>
public sealed class EnumMessageCodec<T>(EnumMessageCodec<T>.ToInt32 toInt32, EnumMessageCodec<T>.FromInt32 fromInt32)
    : MessageCodec<T>
    where T : struct, Enum
{
    public delegate int ToInt32(T value);
    public delegate T FromInt32(int number);

    public override T ReadValue(MessageInput input) => fromInt32(input.ReadEnum());

    public override int MessageSize(T value) => CodedOutputStream.ComputeEnumSize(toInt32(value));

    public override void WriteMessage(CodedOutputStream output, T value) => output.WriteEnum(toInt32(value));
}
