namespace Amberlyn.Client.Tests.Config;

/// <summary>Two small documents, and what <c>bsdiff config-10.bytes config-11.bytes diff-10-11.bytes</c> made of them.</summary>
static class Fixture
{
    public static byte[] Version10 => Read("config-10.bytes");
    public static byte[] Version11 => Read("config-11.bytes");
    public static byte[] Patch => Read("diff-10-11.bytes");

    static byte[] Read(string name)
    {
        using var reader = new BinaryReader(typeof(Fixture).Assembly.GetManifestResourceStream(name)!);
        return reader.ReadBytes((int)reader.BaseStream.Length);
    }
}
