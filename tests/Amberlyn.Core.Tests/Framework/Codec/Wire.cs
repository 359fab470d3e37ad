using System.Runtime.CompilerServices;

namespace Amberlyn.Core.Tests.Framework.Codec;

/// <summary>Messages to and from hexadecimal text, with every polymorphic kind registered.</summary>
static class Wire
{
    [ModuleInitializer]
    internal static void RegisterKinds()
    {
        _ = new AmberlynPolyRegistry();
        Register<Dog>(101);
        Register<Puppy>(130);
    }

    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    public static string Hex(byte[] bytes) => BitConverter.ToString(bytes).Replace('-', ' ');

    public static string Write(IMessage message) => Hex(MessageWriter.ToBytes(message));

    public static Sample Read(string hex) => MessageReader.MergeFrom(new Sample(), Bytes(hex));

    /// <summary>Reads through the library's own stream, which the input reads value by value.</summary>
    public static Sample ReadThroughStream(string hex)
    {
        var sample = new Sample();
        sample.ReadFrom(new Google.Protobuf.CodedInputStream(new MemoryStream(Bytes(hex))));
        return sample;
    }

    static void Register<T>(int number) =>
        PolymorphismRegistry.Instance.Register(
            typeof(T),
            new(new(typeof(Animal), number), new ReflectionCreator(typeof(T)))
        );
}
