using System.Runtime.CompilerServices;
using Google.Protobuf;

namespace protobuf;

/// <summary>Makes the coded streams' own exception, so that callers catch one type for any bad message.</summary>
public static class InvalidMessage
{
    // The library keeps this constructor internal.
    [UnsafeAccessor(UnsafeAccessorKind.Constructor)]
    public static extern InvalidProtocolBufferException Because(string message);

    /// <summary>A field, known by its number, that came with a wire type its message does not let it skip.</summary>
    public static InvalidProtocolBufferException OtherWireType(string message, string field, uint tag) =>
        Because($"Field {field} of {message} came with wire type {tag & 7}, which is not its own.");

    /// <summary>A value of an abstract type that is to be sized, written or copied and is not there.</summary>
    public static InvalidProtocolBufferException NoPolyValue(string failure, Type abstractType) =>
        Because($"{failure} poly msg is missing for abstract type {abstractType.Name}");
}
