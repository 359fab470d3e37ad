namespace Amberlyn.Client.Session;

/// <summary>The bytes of a record that is about to replace a save.</summary>
public static class SavedBytes
{
    /// <summary>
    /// They are read back before they are written: a record that the reader refuses, one with a keyless table element
    /// say, would otherwise replace the last good file with one that loads as damaged.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes do not read back.</exception>
    public static byte[] Of<T>(T record)
        where T : protobuf.IMessage, new()
    {
        var bytes = MessageWriter.ToBytes(record);
        Untrusted.Parse<T>(bytes);
        return bytes;
    }
}
