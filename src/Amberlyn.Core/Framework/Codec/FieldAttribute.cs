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

    /// <summary>
    /// For a list of a polymorphic base: every run of it in a frame adds to the list, also one read with the kind's
    /// own part. Otherwise the last run read replaces the list, which is enough where writers keep a list in one run.
    /// </summary>
    public bool KeepsEveryRun { get; init; }
}
