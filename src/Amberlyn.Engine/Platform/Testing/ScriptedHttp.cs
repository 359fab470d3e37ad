using System.Text;

namespace Amberlyn.Engine.Platform;

/// <summary>HTTP that answers from a script, on a later frame. An address without an answer is a network error.</summary>
public sealed class ScriptedHttp : IHttp
{
    readonly List<(string UrlPart, Task<HttpResult> Result)> script = [];

    /// <summary>Every request so far; a GET has no form.</summary>
    public List<(string Url, IReadOnlyList<(string Name, string Value)>? Form)> Requests { get; } = [];

    /// <summary>Answers every address that contains <paramref name="urlPart"/>. The latest matching answer wins.</summary>
    public void Answer(string urlPart, HttpResult result) => script.Add((urlPart, Task.FromResult(result)));

    public void Answer(string urlPart, byte[] body, int status = 200) =>
        Answer(urlPart, HttpResult.Answer(status, body));

    public void Answer(string urlPart, string body, int status = 200) =>
        Answer(urlPart, Encoding.UTF8.GetBytes(body), status);

    /// <summary>Keeps matching requests waiting until the test completes the returned source.</summary>
    public TaskCompletionSource<HttpResult> Hold(string urlPart)
    {
        var answer = new TaskCompletionSource<HttpResult>();
        script.Add((urlPart, answer.Task));
        return answer;
    }

    public async Task<HttpResult> Get(
        string url,
        int maxBytes = IHttp.DefaultMaxBytes,
        CancellationToken cancellation = default
    )
    {
        Requests.Add((url, null));
        var result = await ResultFor(url, cancellation);
        return result.Body.Length > maxBytes
            ? HttpResult.Failure($"The answer is longer than {maxBytes} bytes")
            : result;
    }

    public Task<HttpResult> PostForm(
        string url,
        IReadOnlyList<(string Name, string Value)> fields,
        CancellationToken cancellation = default
    )
    {
        Requests.Add((url, fields));
        return ResultFor(url, cancellation);
    }

    async Task<HttpResult> ResultFor(string url, CancellationToken cancellation)
    {
        var answer = script.FindLast(line => url.Contains(line.UrlPart, StringComparison.Ordinal)).Result;
        await Wait.Frames(1, cancellation);
        return answer is null
            ? HttpResult.Failure("Cannot resolve destination host")
            : await answer.WaitAsync(cancellation);
    }
}
