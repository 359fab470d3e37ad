using System.Runtime.CompilerServices;
using Google.Protobuf;

namespace protobuf;

/// <summary>Makes the coded streams' own exception, so that callers catch one type for any bad message.</summary>
public static class InvalidMessage
{
    // The library keeps this constructor internal.
    [UnsafeAccessor(UnsafeAccessorKind.Constructor)]
    public static extern InvalidProtocolBufferException Because(string message);
}
