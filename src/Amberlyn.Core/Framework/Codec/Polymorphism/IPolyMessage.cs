using Google.Protobuf;

namespace protobuf;

/// <summary>A value of an abstract base. "Abstract" fields are the base's; "sub-message" fields the concrete kind's.</summary>
public interface IPolyMessage : IMessage
{
    /// <summary>The kind's type number. Fails for a class that is not registered.</summary>
    int GetInheritanceType();

    /// <summary>The size of the framed form, as <see cref="PolyMessageWriter"/> writes it.</summary>
    int CalculateTotalPolySize();

    int CalculateSubMessageSize();

    void WriteSubMessageTo(CodedOutputStream output);

    int CalculateAbstractMessageSize();

    void WriteAbstractMessageTo(CodedOutputStream output);

    /// <summary>
    /// Stores a base field's value: it replaces the held one, or adds to a list that keeps every run. False when the
    /// base has no such field.
    /// </summary>
    bool SetAbstractMessageField(int fieldNumber, object? value);
}

/// <summary>The placeholder for a kind this version does not know, kept so that it is written back unchanged.</summary>
public interface IUnknownKind
{
    int TypeNumber { get; }
    ByteString OwnFields { get; }
}
