/*
 * Drives a PNGSequenceExporter in a test app through keys, direct calls and stepped frames, then
 * checks its state, its frame count and the files it leaves on disk. The constructor hangs the
 * exporter on a node under the loop's root, set to record without following an effect. Nothing
 * serves a window picture by default, so a test that needs frames first adds a Painter, which
 * answers the readback in each LateUpdate. RestartsOnEscape adds a start in the very frame that
 * stops a recording. Host key presses take effect before the call returns, while queued keys need
 * a step.
 */
using SkiaSharp;

namespace Amberlyn.Client.Tests.DevTools;

public sealed class FrameExporterTests : IDisposable
{
    readonly TestApp app = new();
    readonly PNGSequenceExporter exporter;

    public FrameExporterTests()
    {
        var node = new Node("Recorder");
        node.SetParent(app.Loop.Root);
        // The 8 × 8 target differs from Painter's 10 × 6 window in both directions, so a picture
        // shows both the cut in width and the rows left uncovered.
        var camera = node.Add(new Camera { Target = new Texture(8, 8) { Mipmaps = false } });
        exporter = node.Add(
            new PNGSequenceExporter
            {
                camera = camera,
                isParticleToRecord = false,
                fileName = "puff",
            }
        );
    }

    IFiles Files => app.Context.platform.Files;

    public void Dispose()
    {
        exporter.Dispose();
        app.Dispose();
    }

    [Fact]
    public void Following_an_effect_that_is_not_there_writes_nothing_and_stops_at_once()
    {
        // The constructor assigns no effect, so this asks the exporter to follow one that is
        // missing.
        exporter.isParticleToRecord = true;
        exporter.StartRecording();
        Assert.False(exporter.isRecording);
        Assert.False(Files.Exists($"{exporter.Folder}/puff_0.png"));
    }

    [Fact]
    public void A_new_recording_clears_the_last_one_of_its_name_and_waits_through_frames_without_a_picture()
    {
        // One leftover carries the recording's own name and must go; the other lies in a
        // subfolder, which the clearing must not enter.
        Files.Write($"{exporter.Folder}/puff_7.png", [1, 2, 3]);
        Files.Write($"{exporter.Folder}/kept/notes.txt", [4]);
        app.Host.Press(Key.Escape);
        Assert.False(exporter.isRecording);

        exporter.StartRecording();
        Assert.True(exporter.isRecording);
        Assert.False(Files.Exists($"{exporter.Folder}/puff_7.png"));
        Assert.True(Files.Exists($"{exporter.Folder}/kept/notes.txt"), "A folder inside is the developer's.");
        // Nothing draws here, so no frame has a picture; only Escape ends a recording that follows no effect.
        app.Step(30);
        // Frames without a picture are not counted, yet thirty of them in a row do not end the
        // recording.
        Assert.Equal((true, 0), (exporter.isRecording, exporter.FramesWritten));
        app.Host.Press(Key.Escape);
        app.Step();
        Assert.False(exporter.isRecording);
    }

    [Fact]
    public void Two_recordings_at_once_each_number_from_zero_and_escape_stops_both()
    {
        exporter.Node.Add(new Painter());
        exporter.StartRecording();
        app.Step(2);
        exporter.StartRecording();
        app.Step(2);
        app.Host.Press(Key.Escape);
        // The press has already handled Escape, so this count is final and five more frames must
        // not raise it.
        var written = exporter.FramesWritten;
        app.Step(5);

        Assert.False(exporter.isRecording);
        Assert.Equal(written, exporter.FramesWritten);
        var names = Directory.GetFiles(Path.Combine(Files.Root, exporter.Folder)).Select(Path.GetFileName).Order();
        // The first recording runs for four frames and the second for the last two. Numbered
        // separately they reach 3 and 1, so the names end at puff_3; one shared count would run on
        // past it.
        Assert.Equal(["puff_0.png", "puff_1.png", "puff_2.png", "puff_3.png"], names);
    }

    [Fact]
    public void A_held_space_that_repeats_after_escape_starts_no_new_recording()
    {
        var input = app.Loop.Input;
        // Queued as a bare key down with no release, so Space stays held across the following
        // frames.
        input.QueueKey(Key.Space, down: true);
        app.Step();
        Assert.True(exporter.isRecording);

        app.Host.Press(Key.Escape);
        Assert.False(exporter.isRecording);
        // The window's auto-repeat of the key still held.
        input.QueueKey(Key.Space, down: true);
        app.Step();
        Assert.False(exporter.isRecording);

        // Only after this release does a press of Space count as a new one.
        input.QueueKey(Key.Space, down: false);
        app.Host.Press(Key.Space);
        Assert.True(exporter.isRecording);
    }

    /// <summary>Stands in for a window of 10 × 6 pixels, all of one colour: every frame has a picture.</summary>
    sealed class Painter : Component
    {
        /// <summary>
        /// Fully opaque, so that an alpha of 0 in a picture can only be a place the window did not
        /// cover.
        /// </summary>
        public static readonly SKColor Colour = new(200, 40, 90, 255);

        /// <summary>
        /// The window is 60 pixels of four bytes each, in the order red, green, blue, alpha. The
        /// count must stay equal to 10 × 6 if the size changes.
        /// </summary>
        protected override void LateUpdate() =>
            Readback.Current.Serve(
                _ => null,
                () =>
                    new(
                        [
                            .. Enumerable
                                .Repeat<byte[]>([Colour.Red, Colour.Green, Colour.Blue, Colour.Alpha], 60)
                                .SelectMany(pixel => pixel),
                        ],
                        10,
                        6
                    )
            );
    }

    /// <summary>A developer's own code that starts a recording in the frame of an Escape, once the last has stopped.</summary>
    sealed class RestartsOnEscape(PNGSequenceExporter exporter) : Component
    {
        protected override void LateUpdate()
        {
            // Tests for the key going down, not for it being held, so one Escape leads to one
            // start.
            if (GameLoop.Current.Input.WentDown(Key.Escape))
                exporter.StartRecording();
        }
    }

    [Fact]
    public void A_picture_is_the_window_cut_to_the_target_size_from_its_lower_left_corner()
    {
        exporter.Node.Add(new Painter());
        exporter.StartRecording();
        app.RunUntil(() => exporter.FramesWritten > 0);

        using var picture = SKBitmap.Decode(Files.Read($"{exporter.Folder}/puff_0.png"));
        Assert.Equal((8, 8), (picture.Width, picture.Height));
        // The bitmap counts rows from the top. Six window rows set on the lower edge of eight fill
        // rows 2 to 7, so (0, 7) is the lower left corner and (7, 2) the last covered row on the
        // right; (7, 1) lies just above and stays transparent.
        Assert.Equal((Painter.Colour, Painter.Colour), (picture.GetPixel(0, 7), picture.GetPixel(7, 2)));
        Assert.Equal(0, picture.GetPixel(7, 1).Alpha);
    }

    [Fact]
    public void A_recording_started_in_the_frame_of_an_escape_runs_on_alone()
    {
        // The stopped recording's last frame is served after the new one has started.
        exporter.Node.Add(new RestartsOnEscape(exporter));
        exporter.Node.Add(new Painter());
        app.Host.Press(Key.Space);
        app.Step(2);
        app.Host.Press(Key.Escape);
        app.Step(2);
        Assert.True(exporter.isRecording);

        var written = exporter.FramesWritten;
        // A direct StartRecording runs beside a recording under way, but the key is ignored then,
        // and the count goes on rising.
        app.Host.Press(Key.Space);
        Assert.True(exporter.isRecording);
        Assert.True(exporter.FramesWritten > written, "Space starts no other recording while one runs.");
    }

    [Fact]
    public void A_picture_that_cannot_be_written_ends_the_recording_so_that_space_starts_another()
    {
        exporter.Node.Add(new Painter());
        // The name climbs out of the recording folder, so the start itself fails, before any frame
        // is stepped.
        exporter.fileName = "../../elsewhere";
        exporter.StartRecording();
        Assert.False(exporter.isRecording);

        exporter.fileName = "puff";
        app.Host.Press(Key.Space);
        app.RunUntil(() => exporter.FramesWritten > 0);
        app.Platform.Files.IsDiskFull = true;
        app.Step(2);
        Assert.False(exporter.isRecording);
        var errors = app.TakeErrors();
        // One error is for the bad name and one for the full disk. Two frames were stepped on the
        // full disk, so the first failed write must end the recording rather than log again each
        // frame.
        Assert.Equal(2, errors.Count);
        Assert.All(errors, error => Assert.Contains("cannot be written", error));

        app.Platform.Files.IsDiskFull = false;
        app.Host.Press(Key.Space);
        Assert.True(exporter.isRecording);
    }

    [Fact]
    public void A_recording_lives_only_while_its_recorder_is_active()
    {
        exporter.Node.Add(new Painter());
        exporter.StartRecording();
        app.Step(2);
        exporter.Node.Active = false;
        var written = exporter.FramesWritten;
        app.Step(5);
        Assert.Equal((false, written), (exporter.isRecording, exporter.FramesWritten));

        // A start on an inactive node is ignored and leaves the old count as it was, not set back
        // to zero.
        exporter.StartRecording();
        app.Step(3);
        Assert.Equal((false, written), (exporter.isRecording, exporter.FramesWritten));
    }

    [Fact]
    public void Space_and_escape_together_start_a_recording_and_stop_it_leaving_an_empty_folder()
    {
        Files.Write($"{exporter.Folder}/puff_7.png", [1, 2, 3]);
        app.Host.Press(Key.Space, Key.Escape);
        app.Step(3);

        Assert.Equal((false, 0), (exporter.isRecording, exporter.FramesWritten));
        var folder = Path.Combine(Files.Root, exporter.Folder);
        Assert.True(Directory.Exists(folder));
        // The seeded puff_7.png is gone, which shows that the start did run and clear the folder
        // before Escape stopped it.
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }
}
