using System.Net;
using System.Runtime.CompilerServices;

namespace org.quorin.network;

/// <summary>
/// What one connection has put on the wire and taken off it, and which of its socket calls have yet to come back to the
/// frame loop. A call that ends off the loop counts as under way until its end waits in the loop: between two frames, a
/// peer in the same process can then tell whether the next frame will hear all that it was sent, and wait for that
/// rather than for time.
/// </summary>
public sealed class SocketTraffic
{
    int callsUnderWay;
    int readsUnderWay;
    long bytesWritten;
    long bytesTaken;
    long bytesRead;

    /// <summary>This end of the socket, once it has connected.</summary>
    public EndPoint? LocalEndPoint { get; internal set; }

    /// <summary>A connect, a handshake or a write has yet to come back to the loop.</summary>
    public bool IsBusy => Volatile.Read(ref callsUnderWay) > 0;

    /// <summary>The reader waits on the socket, not on the loop.</summary>
    public bool IsReading => Volatile.Read(ref readsUnderWay) > 0;

    /// <summary>The bytes of every frame handed to the socket, length included.</summary>
    public long BytesWritten => Interlocked.Read(ref bytesWritten);

    /// <summary>The bytes of every whole frame read and handed to the loop, length included.</summary>
    public long BytesRead => Interlocked.Read(ref bytesRead);

    internal void Wrote(int bytes) => Interlocked.Add(ref bytesWritten, bytes);

    /// <summary>A whole frame has been taken off the socket; it counts as read once the loop has it.</summary>
    internal void Took(int bytes) => Interlocked.Add(ref bytesTaken, bytes);

    /// <summary>Awaits a connect, a handshake or a write, and goes on in the loop.</summary>
    internal async Task Call(Task call)
    {
        await new Landing(call, this, isRead: false);
        await call;
    }

    /// <inheritdoc cref="Call(Task)"/>
    internal async Task<T> Call<T>(Task<T> call)
    {
        await new Landing(call, this, isRead: false);
        return await call;
    }

    /// <summary>Awaits a read, which may wait as long as the peer is silent, and goes on in the loop.</summary>
    internal async Task<T> Reading<T>(Task<T> read)
    {
        await new Landing(read, this, isRead: true);
        return await read;
    }

    ref int UnderWay(bool isRead) => ref isRead ? ref readsUnderWay : ref callsUnderWay;

    /// <summary>
    /// Waits for a call to end wherever it ends, then posts what follows to the loop, and only then stops counting the
    /// call: so no moment is seen at which a call has neither ended nor been handed to the loop. Even a call that ended
    /// at once goes on in a later frame, so that whether the socket was quick never decides which frame hears it.
    /// </summary>
    readonly struct Landing(Task call, SocketTraffic traffic, bool isRead) : INotifyCompletion
    {
        readonly SynchronizationContext? loop = SynchronizationContext.Current;

        public Landing GetAwaiter() => this;

        public bool IsCompleted => false;

        public void GetResult() { }

        public void OnCompleted(Action continuation)
        {
            var (ended, context, counts, read) = (call, loop, traffic, isRead);
            Interlocked.Increment(ref counts.UnderWay(read));
            OffLoop.Start(() =>
                ended
                    .GetAwaiter()
                    .UnsafeOnCompleted(() =>
                    {
                        if (context is null)
                            continuation();
                        else
                            context.Post(_ => continuation(), null);
                        if (read)
                            Interlocked.Add(ref counts.bytesRead, Interlocked.Exchange(ref counts.bytesTaken, 0));
                        Interlocked.Decrement(ref counts.UnderWay(read));
                    })
            );
        }
    }
}
