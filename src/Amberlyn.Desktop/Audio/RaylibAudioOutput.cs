using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Amberlyn.Engine.Audio;
using Raylib_cs;

namespace Amberlyn.Desktop.Audio;

/// <summary>The sound card. It pulls from the mixer on its own thread, so a slow frame does not break the music.</summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    // The library's callback carries no context, and a process has one device.
    static readonly AudioMixer Mixer = new();

    readonly AudioStream stream;

    RaylibAudioOutput()
    {
        stream = Raylib.LoadAudioStream(WaveFile.SampleRate, sampleSize: 32, WaveFile.Channels);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>The default device, or null when the machine has none.</summary>
    public static RaylibAudioOutput? TryOpen()
    {
        QuietenAlsa();
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioOutput() : null;
    }

    public void Play(Voice voice) => Mixer.Play(voice);

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    // On a Linux machine without a sound card, the search for one would print dozens of lines.
    static void QuietenAlsa()
    {
        if (
            NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)
        )
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore() { }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames) => Mixer.Mix(new Span<Vector2>(buffer, (int)frames));
}
