namespace protobuf;

/// <summary>Reads the fields of one abstract base before it is known which object they belong in.</summary>
public interface IPolyMessageFieldReader
{
    IPolyFieldValue ReadField(int fieldNumber, MessageInput input);

    Type GetAbstractionType();

    IPolyMessage UnknownInstance(int type, ByteString bytes);
}

/// <summary>One base field as read, or a skipped field when <paramref name="ignore"/> is set.</summary>
public readonly record struct IPolyFieldValue(int fieldNumber, object? value, bool ignore = false);
