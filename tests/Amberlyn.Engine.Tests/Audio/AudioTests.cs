/*
 * Tests sound at two levels: a source on a game loop, whose voices a recording output collects,
 * and the mixer, which turns voices into sample frames. The mixer tests need no loop and read the
 * mixed buffer directly.
 */
namespace Amberlyn.Engine.Tests.Audio;

public sealed class AudioTests
{
    /// <summary>
    /// Silence is enough here, since only its length and its voices matter.
    /// </summary>
    static readonly AudioClip HalfSecond = new("half", new Vector2[WaveFile.SampleRate / 2]);

    [Fact]
    public void ASourceLoopsItsClipButNotItsOneShotsAndFallsSilentWithItsNode()
    {
        using var loop = new GameLoop();
        var output = new RecordingAudioOutput();
        AudioSystem.Current.Output = output;
        var source = loop.Root.Add(new AudioSource { Clip = HalfSecond, Loop = true });
        bool PlaysAfter(int frames)
        {
            for (var i = 0; i < frames; i++)
                loop.Step();
            return source.IsPlaying;
        }

        // The source is set to loop, yet the one-shot must end between the 25th and 35th frame.
        source.PlayOneShot(HalfSecond, 0.25f);
        Assert.True(PlaysAfter(25));
        Assert.False(PlaysAfter(10));

        source.Play();
        // Set after playing began, so the running voice has to follow the source's volume, while
        // the finished one-shot keeps its 0.25.
        source.Volume = 0.5f;
        Assert.True(PlaysAfter(100));
        Assert.Equal([0.25f, 0.5f], output.Played.Select(voice => voice.Volume));

        source.Enabled = false;
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.True(output.Played[^1].IsStopped);
    }

    [Theory]
    [InlineData(false, 1, new[] { 0f, 0.2f, 0.4f, 0, 0 })]
    [InlineData(true, 1, new[] { 0f, 0.2f, 0.4f, 0, 0.2f })]
    [InlineData(true, 0.5f, new[] { 0f, 0.1f, 0.2f, 0.3f, 0.4f })]
    public void TheMixerLoopsWithoutAGapAndResamples(bool loop, float pitch, float[] expected)
    {
        var mixer = new AudioMixer();
        mixer.Play(new Voice(new("ramp", [new(0), new(0.2f), new(0.4f)])) { Loop = loop, Pitch = pitch });
        var frames = new Vector2[5];
        // Two calls share one buffer, so the voice must keep its position between them. At half
        // pitch it moves half a sample per frame, which gives 0.1 between 0 and 0.2.
        mixer.Mix(frames.AsSpan(..2));
        mixer.Mix(frames.AsSpan(2..));
        Assert.Equal(expected, frames.Select(frame => MathF.Round(frame.X, 3)));
    }

    [Fact]
    public void LoudVoicesDoNotClipAndStopWithoutAClick()
    {
        var mixer = new AudioMixer();
        var voice = new Voice(new("full", [Vector2.One])) { Loop = true };
        mixer.Play(voice);
        // Two full-scale voices add up to 2, which must be held within 1.
        mixer.Play(voice);
        voice.IsStopped = true;
        var frames = new Vector2[1000];
        mixer.Mix(frames);
        Assert.InRange(frames[0].X, 0.9f, 1);
        Assert.Equal(Vector2.Zero, frames[^1]);
        // No frame may fall by more than 0.01, so fading from at least 0.9 takes 90 frames or
        // more.
        Assert.All(frames.Zip(frames.Skip(1)), pair => Assert.InRange(pair.First.X - pair.Second.X, 0, 0.01f));
    }
}
