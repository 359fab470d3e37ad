using Google.Protobuf;

namespace protobuf;

/// <summary>Holds one polymorphic value and presents its framed form as an ordinary message.</summary>
public sealed class PolyMessageBuilder<T>(T? msg, IPolyMessageFieldReader reader) : IMessage
    where T : class, IPolyMessage
{
    public PolyMessageBuilder(IPolyMessageFieldReader reader)
        : this(null, reader) { }

    public T? GetMessage() => msg;

    public void ReadFrom(MessageInput input) => msg = (T)PolyMessageReader.ReadFrom(reader, input);

    public void WriteTo(CodedOutputStream output) => PolyMessageWriter.WriteTo(output, Held("WriteTo failure."));

    public int CalculateSize() => Held("CalculateSize failure .").CalculateTotalPolySize();

    public IMessage CloneMessage() => Held("CloneMessage failure.").CloneMessage();

    T Held(string failure) => msg ?? throw InvalidMessage.NoPolyValue(failure, typeof(T));
}
