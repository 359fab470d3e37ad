using System.Collections.Concurrent;
using System.Threading.Channels;

namespace Amberlyn.Desktop.Rendering;

/// <summary>What the frame's thread does with the pictures decoded ahead of it.</summary>
interface IPictureUploader
{
    /// <summary>How many times a picture is halved on its way to the card now.</summary>
    int HalvingsOf(Texture texture);

    /// <summary>Whether the card holds the texture's current pixels at the size that it would be sent at now.</summary>
    bool IsCurrent(Texture texture);

    /// <summary>Sends the pixels to the card, which takes them over.</summary>
    void Send(Texture texture, DecodedPixels pixels);
}

/// <summary>
/// Decodes pictures off the main thread ahead of the screen that needs them. Each decoded picture comes back on a
/// channel, which the frame's thread drains: it alone sends to the card, and it drops pixels that no longer fit, as
/// when the texture changed or the window's size did while they were decoded.
/// </summary>
sealed class DecodingAhead(IPictureUploader uploader, Func<Texture, int, DecodedPixels> decode)
{
    readonly Channel<Arrival> arrivals = Channel.CreateUnbounded<Arrival>(new() { SingleReader = true });

    /// <summary>What is on its way, so that a picture asked for twice is decoded once.</summary>
    readonly ConcurrentDictionary<Texture, Ahead> pending = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Starts decoding the pictures, from any thread. The task ends once each is on the card, or is not wanted after
    /// all; a picture that failed to decode is decoded again when it is drawn, which reports the failure.
    /// </summary>
    public Task Warm(IReadOnlyCollection<Texture> textures)
    {
        List<Task> waits = [];
        List<(Texture, Ahead)> started = [];
        foreach (var texture in textures)
        {
            // A copy that the main thread sends meanwhile may not look current yet: it is decoded again, and the
            // pixels are dropped as they come, which costs only the time.
            if (texture.IsRenderTarget || uploader.IsCurrent(texture))
                continue;
            var ahead = new Ahead(texture.Version, uploader.HalvingsOf(texture));
            if (pending.TryAdd(texture, ahead))
                started.Add((texture, ahead));
            else if (pending.TryGetValue(texture, out var earlier))
                ahead = earlier;
            else
                // It arrived between the two looks: it is on the card, or was dropped there, and is looked at again
                // when drawn.
                continue;
            waits.Add(ahead.Sent.Task);
        }
        // Each picture goes on the channel as soon as it is decoded, whatever the others are doing.
        if (started is not [])
            WorkAhead.Start(() => Parallel.ForEach(started, piece => Decode(piece.Item1, piece.Item2)), "Decoding");
        return Task.WhenAll(waits);
    }

    void Decode(Texture texture, Ahead ahead)
    {
        try
        {
            arrivals.Writer.TryWrite(new(texture, ahead, decode(texture, ahead.Halvings)));
        }
        catch (Exception)
        {
            arrivals.Writer.TryWrite(new(texture, ahead, null));
        }
    }

    /// <summary>Whether a picture is being decoded ahead.</summary>
    public bool IsAhead(Texture texture) => pending.ContainsKey(texture);

    /// <summary>Sends to the card what has been decoded, on the frame's thread, once a frame.</summary>
    public void SendDecoded()
    {
        while (arrivals.Reader.TryRead(out var arrival))
            Deliver(arrival);
    }

    /// <summary>Sends each picture as it is decoded, until the task ends.</summary>
    public void SendDecodedUntil(Task task)
    {
        SendDecoded();
        while (!task.IsCompleted)
        {
            Task.WaitAny(arrivals.Reader.WaitToReadAsync().AsTask(), task);
            SendDecoded();
        }
    }

    /// <summary>Sends each picture as it is decoded, for as long as the frame waits for one of them.</summary>
    public void SendDecodedWhile(Func<bool> waiting)
    {
        SendDecoded();
        while (waiting())
        {
            arrivals.Reader.WaitToReadAsync().AsTask().Wait();
            SendDecoded();
        }
    }

    /// <summary>Sends each picture as it is decoded, until none is on its way.</summary>
    public void SendAllUnderWay() => SendDecodedWhile(() => !pending.IsEmpty);

    void Deliver(Arrival arrival)
    {
        var (texture, ahead, pixels) = arrival;
        pending.TryRemove(new(texture, ahead));
        if (pixels is { } decoded)
        {
            if (
                ahead.Version != texture.Version
                || decoded.Halvings != uploader.HalvingsOf(texture)
                || uploader.IsCurrent(texture)
            )
                decoded.Free();
            else
                uploader.Send(texture, decoded);
        }
        ahead.Sent.TrySetResult();
    }

    /// <param name="Version">The texture's version when its decoding began.</param>
    sealed record Ahead(int Version, int Halvings)
    {
        /// <summary>Set once the pixels are on the card, or are not wanted after all; continues on the frame's thread.</summary>
        public TaskCompletionSource Sent { get; } = new();
    }

    /// <param name="Pixels">Null where the decoding failed.</param>
    readonly record struct Arrival(Texture Texture, Ahead Ahead, DecodedPixels? Pixels);
}
