using SkiaSharp;

namespace Amberlyn.Client.DevTools;

/// <summary>
/// Records the window's frames as numbered PNG files in the data folder: Space starts, Escape stops. Following a
/// particle effect, it starts the effect and stops when the effect has. The camera must render into a target, whose
/// size is the pictures' size: each is the window's corner of that size, from the lower left.
/// </summary>
public sealed class PNGSequenceExporter : Component, IDisposable
{
    public const string FolderName = "ParticleEffectRecorder";

    public Camera? camera;
    public ParticleEmitter? particleSystem;
    public bool isParticleToRecord = true;
    public bool isRecording;
    public string fileName = "Recording";

    CancellationTokenSource? running;

    /// <summary>The folder of this recording, inside the data folder.</summary>
    public string Folder => $"{FolderName}/{fileName}";

    /// <summary>How many pictures the recording that wrote last has written.</summary>
    public int FramesWritten { get; private set; }

    /// <summary>
    /// Starts a recording even while one runs; they then share one stop, so that Escape ends every one of them.
    /// </summary>
    public void StartRecording()
    {
        // As a routine of the recorder would, a recording neither starts on an inactive recorder nor outlives it.
        if (!IsRunning)
            return;
        isRecording = true;
        if (running is null || running.IsCancellationRequested)
        {
            running?.Dispose();
            running = new();
        }
        Record(running.Token).Forget();
    }

    /// <summary>What Escape does: the recordings end after the frame they are on.</summary>
    public void StopRecording()
    {
        running?.Cancel();
        isRecording = false;
    }

    protected override void OnDisable() => StopRecording();

    protected override void Update()
    {
        var input = GameLoop.Current.Input;
        // Both keys in one frame start a recording and stop it again. A held key's repeats are no new press, or a
        // Space still held as a recording ends would start the next one and empty the folder just written.
        if (input.WentDown(Key.Space) && !isRecording)
            StartRecording();
        if (input.WentDown(Key.Escape) && isRecording)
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
        if (camera.Target is not { IsRenderTarget: true } target)
        {
            EngineLog.Error(
                $"The camera of the recording '{fileName}' renders into no target, so it has no frame size."
            );
            isRecording = false;
            return;
        }
        try
        {
            await RecordFrames(target.Width, target.Height, stop);
        }
        catch (IOException error)
        {
            EngineLog.Error($"The recording '{fileName}' ends, as its pictures cannot be written: {error.Message}");
        }
        // A recording that Escape stopped leaves the flag alone: one started since then may be running.
        if (!stop.IsCancellationRequested)
            isRecording = false;
    }

    /// <remarks>
    /// Each picture is the window's finished frame, so that what the canvas draws over the world, such as a particle
    /// effect, is in it too. The camera's target gives only the pictures' size.
    /// </remarks>
    async Task RecordFrames(int width, int height, CancellationToken stop)
    {
        var files = GlobalContext.instance.platform.Files;
        // The folder is there, without the last recording's pictures, even for one that gets no picture; what a
        // developer keeps in folders inside it stays.
        files.DeleteFiles(Folder);
        files.CreateFolder(Folder);
        FramesWritten = 0;
        if (isParticleToRecord)
            particleSystem!.Play();
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Each recording counts its own pictures. Where nothing draws, as without a window, a frame has no picture.
        for (var index = 0; !stop.IsCancellationRequested && IsAlive; )
        {
            var pixels = await Readback.Current.WindowAfterDraw(width, height);
            if (stop.IsCancellationRequested)
                return;
            if (pixels is not null)
            {
                files.Write($"{Folder}/{fileName}_{index++}.png", Encode(info, pixels));
                FramesWritten = index;
            }
            if (isParticleToRecord && particleSystem is { IsPlaying: false })
                return;
        }
    }

    static byte[] Encode(SKImageInfo info, byte[] pixels)
    {
        using var data = SKData.CreateCopy(pixels);
        using var image = SKImage.FromPixels(info, data, info.RowBytes);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
