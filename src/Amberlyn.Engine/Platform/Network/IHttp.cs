using System.Text;

namespace Amberlyn.Engine.Platform;

/// <summary>Whole-body HTTP. A failed transfer is a result, not an exception; only cancellation throws.</summary>
public interface IHttp
{
    const int DefaultMaxBytes = 32 << 20;

    /// <summary>Downloads a body; one longer than <paramref name="maxBytes"/> is a failure.</summary>
    Task<HttpResult> Get(string url, int maxBytes = DefaultMaxBytes, CancellationToken cancellation = default);

    /// <summary>Posts the fields, in order, as a URL-encoded form.</summary>
    Task<HttpResult> PostForm(
        string url,
        IReadOnlyList<(string Name, string Value)> fields,
        CancellationToken cancellation = default
    );
}

/// <summary>How a transfer ended. <paramref name="Status"/> is 0 when no whole answer arrived.</summary>
public sealed record HttpResult(int Status, byte[] Body, string? Error)
{
    /// <summary>A whole answer with a 2xx status.</summary>
    public bool IsSuccess => Error is null;
    public bool IsNetworkError => Status == 0;
    public string Text => Encoding.UTF8.GetString(Body);

    public static HttpResult Answer(int status, byte[] body) =>
        new(status, body, status is >= 200 and < 300 ? null : $"HTTP {status}");

    public static HttpResult Failure(string error) => new(0, [], error);
}
