using System.Runtime.InteropServices;

namespace Amberlyn.Engine.Audio;

/// <summary>The one format of compiled audio: a plain WAV file, 16-bit stereo at 44.1 kHz.</summary>
public static class WaveFile
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    internal const string Folder = "sounds";
    internal const string Extension = ".wav";

    const int HeaderBytes = 44;
    const int FrameBytes = Channels * sizeof(short);

    /// <summary>Where a clip lies in the compiled content.</summary>
    public static string PathOf(string clipName) => $"{Folder}/{clipName}{Extension}";

    /// <summary>The file for frames whose X is the left sample and Y the right, from -1 to 1.</summary>
    public static byte[] Encode(ReadOnlySpan<Vector2> frames)
    {
        var file = new byte[HeaderBytes + frames.Length * FrameBytes];
        using var writer = new BinaryWriter(new MemoryStream(file));
        writer.Write("RIFF"u8);
        writer.Write(file.Length - 8);
        writer.Write("WAVEfmt "u8);
        writer.Write(16); // the length of the format block
        writer.Write((short)1); // uncompressed
        writer.Write((short)Channels);
        writer.Write(SampleRate);
        writer.Write(SampleRate * FrameBytes);
        writer.Write((short)FrameBytes);
        writer.Write((short)16); // bits in a sample
        writer.Write("data"u8);
        writer.Write(file.Length - HeaderBytes);
        foreach (var sample in MemoryMarshal.Cast<Vector2, float>(frames))
            writer.Write((short)MathF.Round(Math.Clamp(sample, -1, 1) * short.MaxValue));
        return file;
    }

    internal static int FrameCount(long fileLength) => (int)Math.Max(0, (fileLength - HeaderBytes) / FrameBytes);

    /// <summary>The samples of a file, left and right in turn.</summary>
    internal static ReadOnlySpan<short> Samples(byte[] file) =>
        MemoryMarshal.Cast<byte, short>(file.AsSpan(Math.Min(HeaderBytes, file.Length)));
}
