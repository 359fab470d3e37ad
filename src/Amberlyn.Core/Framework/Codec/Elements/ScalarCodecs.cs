using Google.Protobuf;
using static Google.Protobuf.CodedOutputStream;

namespace protobuf;

/// <summary>A one-byte varint.</summary>
public sealed class BoolMessageCodec : MessageCodec<bool>
{
    public override bool ReadValue(MessageInput input) => input.ReadBool();

    public override int MessageSize(bool value) => ComputeBoolSize(value);

    public override void WriteMessage(CodedOutputStream output, bool value) => output.WriteBool(value);
}

/// <summary>A length and that many bytes.</summary>
public sealed class BytesMessageCodec : MessageCodec<ByteString>
{
    public override ByteString ReadValue(MessageInput input) => input.ReadBytes();

    public override int MessageSize(ByteString value) => ComputeBytesSize(value);

    public override void WriteMessage(CodedOutputStream output, ByteString value) => output.WriteBytes(value);
}

/// <summary>Eight bytes, little-endian.</summary>
public sealed class DoubleMessageCodec : MessageCodec<double>
{
    public override double ReadValue(MessageInput input) => input.ReadDouble();

    public override int MessageSize(double value) => ComputeDoubleSize(value);

    public override void WriteMessage(CodedOutputStream output, double value) => output.WriteDouble(value);
}

/// <summary>Four bytes, little-endian.</summary>
public sealed class FloatMessageCodec : MessageCodec<float>
{
    public override float ReadValue(MessageInput input) => input.ReadFloat();

    public override int MessageSize(float value) => ComputeFloatSize(value);

    public override void WriteMessage(CodedOutputStream output, float value) => output.WriteFloat(value);
}

/// <summary>A varint; a negative value takes ten bytes.</summary>
public sealed class Int32MessageCodec : MessageCodec<int>
{
    public override int ReadValue(MessageInput input) => input.ReadInt32();

    public override int MessageSize(int value) => ComputeInt32Size(value);

    public override void WriteMessage(CodedOutputStream output, int value) => output.WriteInt32(value);
}

/// <summary>Four bytes, unsigned.</summary>
public sealed class Fixed32MessageCodec() : MessageCodec<uint>(fixedSize: 4)
{
    public override uint ReadValue(MessageInput input) => input.ReadFixed32();

    public override int MessageSize(uint value) => ComputeFixed32Size(value);

    public override void WriteMessage(CodedOutputStream output, uint value) => output.WriteFixed32(value);
}

/// <summary>An unsigned varint.</summary>
public sealed class UInt32MessageCodec : MessageCodec<uint>
{
    public override uint ReadValue(MessageInput input) => input.ReadUInt32();

    public override int MessageSize(uint value) => ComputeUInt32Size(value);

    public override void WriteMessage(CodedOutputStream output, uint value) => output.WriteUInt32(value);
}

/// <summary>Four bytes, signed.</summary>
public sealed class SFixed32MessageCodec() : MessageCodec<int>(fixedSize: 4)
{
    public override int ReadValue(MessageInput input) => input.ReadSFixed32();

    public override int MessageSize(int value) => ComputeSFixed32Size(value);

    public override void WriteMessage(CodedOutputStream output, int value) => output.WriteSFixed32(value);
}

/// <summary>A zigzag varint.</summary>
public sealed class SInt32MessageCodec : MessageCodec<int>
{
    public override int ReadValue(MessageInput input) => input.ReadSInt32();

    public override int MessageSize(int value) => ComputeSInt32Size(value);

    public override void WriteMessage(CodedOutputStream output, int value) => output.WriteSInt32(value);
}

/// <summary>A varint; a negative value takes ten bytes.</summary>
public sealed class Int64MessageCodec : MessageCodec<long>
{
    public override long ReadValue(MessageInput input) => input.ReadInt64();

    public override int MessageSize(long value) => ComputeInt64Size(value);

    public override void WriteMessage(CodedOutputStream output, long value) => output.WriteInt64(value);
}

/// <summary>Eight bytes, unsigned.</summary>
public sealed class Fixed64MessageCodec() : MessageCodec<ulong>(fixedSize: 8)
{
    public override ulong ReadValue(MessageInput input) => input.ReadFixed64();

    public override int MessageSize(ulong value) => ComputeFixed64Size(value);

    public override void WriteMessage(CodedOutputStream output, ulong value) => output.WriteFixed64(value);
}

/// <summary>An unsigned varint.</summary>
public sealed class UInt64MessageCodec : MessageCodec<ulong>
{
    public override ulong ReadValue(MessageInput input) => input.ReadUInt64();

    public override int MessageSize(ulong value) => ComputeUInt64Size(value);

    public override void WriteMessage(CodedOutputStream output, ulong value) => output.WriteUInt64(value);
}

/// <summary>Eight bytes, signed.</summary>
public sealed class SFixed64MessageCodec() : MessageCodec<long>(fixedSize: 8)
{
    public override long ReadValue(MessageInput input) => input.ReadSFixed64();

    public override int MessageSize(long value) => ComputeSFixed64Size(value);

    public override void WriteMessage(CodedOutputStream output, long value) => output.WriteSFixed64(value);
}

/// <summary>A zigzag varint.</summary>
public sealed class SInt64MessageCodec : MessageCodec<long>
{
    public override long ReadValue(MessageInput input) => input.ReadSInt64();

    public override int MessageSize(long value) => ComputeSInt64Size(value);

    public override void WriteMessage(CodedOutputStream output, long value) => output.WriteSInt64(value);
}

/// <summary>A length and UTF-8 text.</summary>
public sealed class StringMessageCodec : MessageCodec<string>
{
    public override string ReadValue(MessageInput input) => input.ReadString();

    public override int MessageSize(string value) => ComputeStringSize(value);

    public override void WriteMessage(CodedOutputStream output, string value) => output.WriteString(value);
}
