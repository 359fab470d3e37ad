/*
 * Get and PostForm both go through Send, which makes the request on one shared client and turns
 * the outcome into an HttpResult. Refused addresses, timeouts and failed transfers come back as
 * failures with status 0, while cancellation by the caller is thrown.
 */
using System.Net;

namespace Amberlyn.Engine.Platform;

/// <summary>HTTP over the network.</summary>
public sealed class WebHttp : IHttp
{
    const int MaxFormAnswerBytes = 1 << 20;
    static readonly TimeSpan TransferLimit = TimeSpan.FromMinutes(2);
    static readonly HttpClient Client = new(
        new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            ConnectTimeout = TimeSpan.FromSeconds(15),
            UseCookies = false,
        }
    );

    public Task<HttpResult> Get(
        string url,
        int maxBytes = IHttp.DefaultMaxBytes,
        CancellationToken cancellation = default
    ) => Send(HttpMethod.Get, url, null, maxBytes, cancellation);

    public Task<HttpResult> PostForm(
        string url,
        IReadOnlyList<(string Name, string Value)> fields,
        CancellationToken cancellation = default
    )
    {
        // Repeated field names are all sent, in list order.
        var form = new FormUrlEncodedContent(fields.Select(field => KeyValuePair.Create(field.Name, field.Value)));
        return Send(HttpMethod.Post, url, form, MaxFormAnswerBytes, cancellation);
    }

    // The awaits keep the caller's context, so the task completes on the frame loop.
    static async Task<HttpResult> Send(
        HttpMethod method,
        string url,
        HttpContent? content,
        int maxBytes,
        CancellationToken cancellation
    )
    {
        // The scheme is checked too, because an absolute address may also be, say, a file path.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            return HttpResult.Failure("Not an http or https address");
        using var limit = new TimeLimit(TransferLimit, cancellation);
        try
        {
            using var request = new HttpRequestMessage(method, address) { Content = content };
            // Returning at the headers leaves the body unread, so that the next line can stop it
            // at maxBytes, counted after decompression.
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token);
            await response.Content.LoadIntoBufferAsync(maxBytes, limit.Token);
            // A 404 keeps its status and body but carries an error.
            return HttpResult.Answer(
                (int)response.StatusCode,
                await response.Content.ReadAsByteArrayAsync(limit.Token)
            );
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            // The filter lets the caller's own cancellation pass, so only a time limit ends here.
            return HttpResult.Failure("The transfer timed out");
        }
        catch (Exception failure) when (failure is HttpRequestException or IOException or InvalidDataException)
        {
            // An overlong body arrives as HttpRequestException, and corrupt compressed data as
            // InvalidDataException.
            return HttpResult.Failure(failure.Message);
        }
    }
}
