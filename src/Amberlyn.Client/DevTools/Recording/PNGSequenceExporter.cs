using SkiaSharp;

namespace Amberlyn.Client.DevTools;

/// <summary>
/// Records what a camera renders, frame by frame, as numbered PNG files in the data folder: Space starts, Escape stops.
/// Following a particle effect, it starts the effect and stops when the effect has. The camera must render into a
/// target, whose size is the pictures' size.
/// </summary>
public sealed class PNGSequenceExporter : Component, IDisposable
{
    public const string FolderName = "ParticleEffectRecorder";
    const int MissesBeforeGivingUp = 10;

    public Camera? camera;
    public ParticleEmitter? particleSystem;
    public bool isParticleToRecord = true;
    public bool isRecording;
    public string fileName = "Recording";

    CancellationTokenSource? running;

    /// <summary>The folder of this recording, inside the data folder.</summary>
    public string Folder => $"{FolderName}/{fileName}";

    /// <summary>How many pictures the latest recording has written.</summary>
    public int FramesWritten { get; private set; }

    public void StartRecording()
    {
        isRecording = true;
        running = new();
        Record(running.Token).Forget();
    }

    /// <summary>What Escape does: the recording ends after the frame it is on.</summary>
    public void StopRecording()
    {
        running?.Cancel();
        isRecording = false;
    }

    protected override void Update()
    {
        var input = GameLoop.Current.Input;
        // Both keys in one frame start a recording and stop it again.
        if (input.WasPressed(Key.Space) && !isRecording)
            StartRecording();
        if (input.WasPressed(Key.Escape) && isRecording)
            StopRecording();
    }

    /// <summary>Stops a recording that runs, as the recorder goes.</summary>
    public void Dispose() => Cancellation.End(ref running);

    public async Task Record(CancellationToken stop)
    {
        if (camera is null || (isParticleToRecord && particleSystem is null))
        {
            isRecording = false;
            return;
        }
        if (camera.Target is not { } target)
        {
            EngineLog.Error(
                $"The camera of the recording '{fileName}' renders into no target, so it has no frame size."
            );
            isRecording = false;
            return;
        }
        var files = GlobalContext.instance.platform.Files;
        // The folder is there, without the last recording's pictures, even for one that gets no picture; what a
        // developer keeps in folders inside it stays.
        files.DeleteFiles(Folder);
        files.CreateFolder(Folder);
        FramesWritten = 0;
        if (isParticleToRecord)
            particleSystem!.Play();
        var info = new SKImageInfo(target.Width, target.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // A camera made for the recording draws into its target from the frame after it joined; until then, and
        // where nothing draws at all, a frame has no picture.
        for (var misses = 0; !stop.IsCancellationRequested && IsAlive; )
        {
            if (await Readback.Current.AfterDraw(target) is not { } pixels)
            {
                if (++misses < MissesBeforeGivingUp)
                    continue;
                EngineLog.Warning($"The recording '{fileName}' got no picture: nothing draws the frames here.");
                break;
            }
            misses = 0;
            if (stop.IsCancellationRequested)
                break;
            files.Write($"{Folder}/{fileName}_{FramesWritten++}.png", Encode(info, pixels));
            if (isParticleToRecord && particleSystem is { IsPlaying: false })
                break;
        }
        isRecording = false;
    }

    static byte[] Encode(SKImageInfo info, byte[] pixels)
    {
        using var data = SKData.CreateCopy(pixels);
        using var image = SKImage.FromPixels(info, data, info.RowBytes);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
