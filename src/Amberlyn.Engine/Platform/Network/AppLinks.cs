namespace Amberlyn.Engine.Platform;

/// <summary>The links that open the game: the one it was started through, and each that reaches it as it runs.</summary>
public sealed class AppLinks
{
    /// <summary>The link that started the game; empty when it was started without one.</summary>
    public string LaunchUrl { get; private set; } = "";

    /// <summary>
    /// Raised for a link that reaches the game while it runs. The launch link is not raised: whoever acts on links
    /// reads <see cref="LaunchUrl"/> once it is ready, and a second delivery would act on that link twice.
    /// </summary>
    public event Action<string>? DeepLinkActivated;

    /// <summary>A desktop hears of a link only on its command line, as it starts.</summary>
    public void Launched(string link) => LaunchUrl = link;

    public void Activate(string link) => DeepLinkActivated?.Invoke(link);
}
