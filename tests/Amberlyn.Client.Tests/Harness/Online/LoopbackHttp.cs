/*
 * Serves the byte arrays in Files from one background thread, which takes connections in turn and
 * answers a single request on each. Tests fill Files and read RequestedPaths from their own
 * thread, hence the concurrent collections. Disposing the listener makes the waiting accept throw,
 * and that ends the thread.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Amberlyn.Client.Tests;

/// <summary>A web server on a real loopback socket. A path without a file is a 404.</summary>
public sealed class LoopbackHttp : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so Url can be built only after Start.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public LoopbackHttp()
    {
        listener.Start();
        Url = $"http://{listener.LocalEndpoint}";
        new Thread(Serve) { IsBackground = true }.Start();
    }

    public string Url { get; }
    public ConcurrentDictionary<string, byte[]> Files { get; } = [];
    public ConcurrentQueue<string> RequestedPaths { get; } = [];

    /// <summary>Hangs up half-way through every body.</summary>
    public bool CutsBodies { get; set; }

    public void Dispose() => listener.Dispose();

    void Serve()
    {
        try
        {
            while (true)
            {
                using var client = listener.AcceptTcpClient();
                Answer(client.GetStream());
            }
        }
        catch (Exception error) when (error is SocketException or IOException or InvalidOperationException)
        {
            // Disposed.
        }
    }

    void Answer(Stream stream)
    {
        var reader = new StreamReader(stream);
        // A request line that is not exactly three parts gets no answer and is not recorded.
        if (reader.ReadLine()?.Split(' ') is not [_, var path, _])
            return;
        while (!string.IsNullOrEmpty(reader.ReadLine())) { }
        RequestedPaths.Enqueue(path);
        var (status, body) = Files.TryGetValue(path, out var file) ? (200, file) : (404, "Not found"u8.ToArray());
        stream.Write(
            Encoding.ASCII.GetBytes(
                $"HTTP/1.1 {status} -\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"
            )
        );
        // Content-Length still gives the full size, so a 10-byte file cut to 5 reaches the client
        // as a broken download.
        stream.Write(body, 0, CutsBodies ? body.Length / 2 : body.Length);
    }
}
