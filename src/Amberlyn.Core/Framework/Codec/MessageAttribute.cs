namespace protobuf;

/// <summary>
/// Marks a partial class as a message. The generator writes its reading, writing, size, copy, equality and merge
/// from the members marked with <see cref="FieldAttribute"/>. An abstract message is a polymorphic base.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class MessageAttribute : Attribute;
