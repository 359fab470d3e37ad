/*
 * Checks that pictures decoded ahead of their drawing reach the card only on the thread that asks
 * for them, and only while they still fit. FakeCard is both the uploader and the decoder: its
 * Decode signals that it has begun, then waits at a gate for the texture. A test calls Warm,
 * changes what it likes while the gate is shut, calls Release, and then has its own thread take
 * the decoded pixels through one of the SendDecoded methods.
 */
using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Amberlyn.Desktop.Rendering;

namespace Amberlyn.Desktop.Tests;

public sealed class DecodingAheadTests
{
    public enum Meanwhile
    {
        Nothing,
        TheTextureChanges,
        TheWindowHalvesIt,
        TheFrameSentItItself,
    }

    [Theory]
    [InlineData(Meanwhile.Nothing, true)]
    [InlineData(Meanwhile.TheTextureChanges, false)]
    [InlineData(Meanwhile.TheWindowHalvesIt, false)]
    [InlineData(Meanwhile.TheFrameSentItItself, false)]
    public async Task DecodedPixelsGoToTheCardOnTheFrameAndOnlyWhileTheyStillFit(Meanwhile meanwhile, bool sent)
    {
        var (card, texture) = (new FakeCard(), Picture());
        var warmed = card.Ahead.Warm([texture]);
        // The decoding has now begun with no halvings, so each change below comes too late for it
        // to take into account.
        await card.Arrived(texture);
        switch (meanwhile)
        {
            case Meanwhile.TheTextureChanges:
                texture.MarkChanged();
                break;
            case Meanwhile.TheWindowHalvesIt:
                card.Halvings = 1;
                break;
            case Meanwhile.TheFrameSentItItself:
                card.Current.Add(texture);
                break;
        }
        // Decoded, but not sent until the frame's thread takes what came; the screen that waits for it waits till then.
        Assert.False(warmed.IsCompleted);
        card.Release(texture);
        // This runs on the test's own thread and returns once the texture is no longer ahead,
        // whether its pixels were sent or dropped.
        card.Ahead.SendDecodedWhile(() => card.Ahead.IsAhead(texture));

        Assert.Equal(sent ? [texture] : [], card.Sent);
        // No await lies between the sending and this check, so the current thread is still the one
        // that sent.
        Assert.All(card.SentOn, thread => Assert.Equal(Environment.CurrentManagedThreadId, thread));
        // Dropped pixels complete the task too, or a screen would wait for ever for a picture that
        // changed.
        Assert.True(warmed.IsCompletedSuccessfully);
        Assert.False(card.Ahead.IsAhead(texture));
    }

    [Fact]
    public void APictureAskedForTwiceIsDecodedOnceAndAFailedOneStillLetsItsScreenIn()
    {
        var (card, twice, failing) = (new FakeCard(), Picture(), Picture());
        card.Failing.Add(failing);
        var first = card.Ahead.Warm([twice, failing]);
        // The gate is still shut, so this second request comes before the first decoding can end.
        var second = card.Ahead.Warm([twice]);
        card.Release(twice);
        card.Release(failing);

        card.Ahead.SendDecodedUntil(Task.WhenAll(first, second));

        Assert.Equal(1, card.Decodings[twice]);
        // The one that failed is decoded again when it is drawn, which reports what went wrong.
        Assert.Equal([twice], card.Sent);
        Assert.True(first.IsCompletedSuccessfully && second.IsCompletedSuccessfully);
    }

    [Fact]
    public async Task WaitingForTheFramesPicturesSendsEachAsItComesAndStopsWithTheLast()
    {
        var (card, early, late) = (new FakeCard(), Picture(), Picture());
        var warmed = card.Ahead.Warm([early, late]);
        card.Release(early);
        // The late one is let go only once the early one is on the card, which only the waiting thread can do.
        var releasing = Task.Run(() =>
        {
            SpinWait.SpinUntil(() => card.Sent.Contains(early));
            card.Release(late);
        });

        // The condition must name both pictures: with the early one alone, the wait could end
        // before the late one is sent.
        card.Ahead.SendDecodedWhile(() => card.Ahead.IsAhead(early) || card.Ahead.IsAhead(late));

        Assert.Equal([early, late], card.Sent);
        Assert.True(warmed.IsCompletedSuccessfully);
        await releasing.WaitAsync(TimeSpan.FromSeconds(5), TestContext.Current.CancellationToken);
    }

    /// <summary>
    /// The pixels are left unfilled, as the fake decoder does not read them.
    /// </summary>
    static Texture Picture() => new(64, 64, _ => { }) { Mipmaps = true };

    /// <summary>Stands for the card; each decoding waits until the test lets it go.</summary>
    sealed class FakeCard : IPictureUploader
    {
        /// <summary>
        /// Whichever side comes first makes the gate, and a gate once set stays open, so Release
        /// may come before the decoding starts.
        /// </summary>
        readonly ConcurrentDictionary<Texture, ManualResetEventSlim> gates = new();
        readonly ConcurrentDictionary<Texture, TaskCompletionSource> arrived = new();

        public FakeCard() => Ahead = new(this, Decode);

        public DecodingAhead Ahead { get; }
        /// <summary>
        /// Volatile because the test sets it while a decoding may be running on another thread.
        /// </summary>
        public volatile int Halvings;
        public HashSet<Texture> Current { get; } = [];
        public HashSet<Texture> Failing { get; } = [];
        public ConcurrentDictionary<Texture, int> Decodings { get; } = new();
        public List<Texture> Sent { get; } = [];
        public List<int> SentOn { get; } = [];

        public Task Arrived(Texture texture) => Signal(arrived, texture).Task;

        public void Release(Texture texture) => Gate(texture).Set();

        public int HalvingsOf(Texture texture) => Halvings;

        public bool IsCurrent(Texture texture)
        {
            lock (Current)
                return Current.Contains(texture);
        }

        public void Send(Texture texture, DecodedPixels pixels)
        {
            // The pixels belong to the uploader once sent, so the memory that Decode allocated is
            // freed here.
            pixels.Free();
            lock (Sent)
            {
                Sent.Add(texture);
                SentOn.Add(Environment.CurrentManagedThreadId);
            }
        }

        DecodedPixels Decode(Texture texture, int halvings)
        {
            Decodings.AddOrUpdate(texture, 1, (_, count) => count + 1);
            // Signalled before the gate, so Arrived means begun and not finished. A repeated
            // decoding of the same texture finds the signal already set, which TrySetResult
            // allows.
            Signal(arrived, texture).TrySetResult();
            // The limit lets the thread go on if a test fails before it releases the gate.
            Gate(texture).Wait(TimeSpan.FromSeconds(10));
            if (Failing.Contains(texture))
                throw new InvalidDataException("A damaged picture.");
            return new(Marshal.AllocHGlobal(1), Levels: 1, halvings);
        }

        ManualResetEventSlim Gate(Texture texture) => gates.GetOrAdd(texture, _ => new());

        /// <summary>
        /// Without asynchronous continuations the awaiting test could go on inside TrySetResult, on
        /// the decoding thread, and then wait for a decoding that cannot reach its gate.
        /// </summary>
        static TaskCompletionSource Signal(
            ConcurrentDictionary<Texture, TaskCompletionSource> signals,
            Texture texture
        ) => signals.GetOrAdd(texture, _ => new(TaskCreationOptions.RunContinuationsAsynchronously));
    }
}
