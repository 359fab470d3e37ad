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
}
