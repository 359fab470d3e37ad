namespace protobuf;

/// <summary>
/// One wire field of a message. Fields are written in declaration order. A constant initialiser is the field's
/// declared default: the field is then written only when it differs from it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FieldAttribute(int number) : Attribute
{
    public int Number { get; } = number;

    /// <summary>For a keyed table, the element's field that supplies the key.</summary>
    public string? Key { get; init; }
}
