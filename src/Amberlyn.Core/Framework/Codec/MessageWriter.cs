using Google.Protobuf;

namespace protobuf;

/// <summary>Writes a whole message, with no header or length before it.</summary>
public static class MessageWriter
{
    public static byte[] ToBytes(IMessage msg) => Fill(msg.CalculateSize(), msg.WriteTo);

    public static ByteString ToByteString(IMessage msg) => UnsafeByteOperations.UnsafeWrap(ToBytes(msg));

    internal static byte[] Fill(int size, Action<CodedOutputStream> write)
    {
        var bytes = new byte[size];
        var output = new CodedOutputStream(bytes);
        write(output);
        output.CheckNoSpaceLeft();
        return bytes;
    }
}
