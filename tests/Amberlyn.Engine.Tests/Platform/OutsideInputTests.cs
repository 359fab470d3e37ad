/*
 * Covers text and data that come from outside the program: links to open, words to mask and
 * downloads. The first two are plain calls with expected results; the download test talks to a
 * socket on the loopback address and steps a host until the transfer ends.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Amberlyn.Engine.Tests.Platform;

public sealed class OutsideInputTests
{
    [Theory]
    [InlineData("https://example.org/a b", "https://example.org/a%20b")]
    [InlineData("mailto:help@example.org?subject=Hi", "mailto:help@example.org?subject=Hi")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("/bin/sh", null)]
    [InlineData("--help", null)]
    [InlineData(null, null)]
    public void OnlyWebAndMailLinksOpen(string? url, string? opened)
    {
        var links = new RecordingLinkOpener();
        Assert.Equal(opened is not null, links.Open(url));
        // Nothing opened gives null, and more than one opened link would throw.
        Assert.Equal(opened, links.Opened.SingleOrDefault());
    }

    /// <summary>
    /// The mask has one star per character and leaves its surroundings alone; the last case holds
    /// bad words only as parts of innocent ones.
    /// </summary>
    [Theory]
    [InlineData("Oh SH1T!", "Oh ****!")]
    [InlineData("BigFuckingDeal", "Big*******Deal")]
    [InlineData("你他媽的好", "你***好")]
    [InlineData("Scunthorpe computer, shitake", "Scunthorpe computer, shitake")]
    public void BadWordsAreMaskedAndInnocentOnesAreNot(string text, string masked) =>
        Assert.Equal(masked, WordFilter.Default.ReplaceBadWords(text));

    /// <summary>
    /// The third answer promises 8 bytes and sends 3, and the fourth sends 19 against a cap of 10.
    /// Both yield status 0 and no text, whereas a whole 404 keeps its status and body.
    /// </summary>
    [Theory]
    [InlineData("200 OK\r\nContent-Length: 5\r\n\r\nhello", 200, true)]
    [InlineData("404 Not Found\r\nContent-Length: 5\r\n\r\nhello", 404, false)]
    [InlineData("200 OK\r\nContent-Length: 8\r\n\r\ncut", 0, false)]
    [InlineData("200 OK\r\nConnection: close\r\n\r\nlonger than the cap", 0, false)]
    public void ADownloadSucceedsOnlyWhenWholeAndWithinItsCap(string answer, int status, bool success)
    {
        using var host = new HeadlessHost();
        // Port 0 lets the system choose a free port, which the address below then carries.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        var download = new WebHttp().Get($"http://{server.LocalEndpoint}/file", maxBytes: 10);
        // Leaving this block closes the connection, which is what cuts the third answer short.
        using (var peer = server.AcceptSocket())
        {
            // The request is read before answering, since closing a socket with unread data can
            // reset the connection and lose the answer.
            peer.Receive(new byte[4096]);
            peer.Send(Encoding.ASCII.GetBytes("HTTP/1.1 " + answer));
        }
        // The answer is heard in a frame; each frame takes real time, so that the transfer's limit is not outrun.
        for (var waited = Stopwatch.StartNew(); !download.IsCompleted && waited.Elapsed.TotalSeconds < 30; )
        {
            host.Step();
            Thread.Sleep(1);
        }
        var result = host.Await(download);
        Assert.Equal((status, success, status == 0 ? "" : "hello"), (result.Status, result.IsSuccess, result.Text));
    }
}
