namespace protobuf;

/// <summary>
/// Marks a partial class as a message. The generator writes its reading, writing, size, copy, equality and merge
/// from the members marked with <see cref="FieldAttribute"/>. An abstract message is a polymorphic base.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class MessageAttribute : Attribute
{
    /// <summary>
    /// For a polymorphic base: the own part of its placeholder for unknown kinds is the stored bytes exactly as read,
    /// not its type number and bytes as two fields. Only the plain form differs; the framed form is the same either way.
    /// </summary>
    public bool RawPlaceholder { get; init; }

    /// <summary>
    /// For a base whose placeholder's own part is the stored bytes: its plain form still ends in the type number (when
    /// not 0) and the stored bytes (when set) as fields 999999 and 999998, which the placeholder reads back.
    /// </summary>
    public bool PlainPlaceholderFields { get; init; }

    /// <summary>
    /// For a polymorphic base: a base field that comes with another wire type than its own fails the read, and so does
    /// an entry of a field of this base that is not length-delimited. Other messages skip such a field; here a value
    /// skipped would leave a record half read, such as an entry missing from its list or a price at 0.
    /// </summary>
    public bool RefusesOtherWireTypes { get; init; }

    /// <summary>
    /// For a base that refuses other wire types: each kind's own fields refuse them too, which matters where a kind
    /// keeps in its own part what the record cannot do without, such as its currency. So do the two fields of the
    /// frame, the kind's number and its own part: skipped, they would leave a record of no kind or without its part.
    /// </summary>
    public bool KindsRefuseOtherWireTypes { get; init; }
}
