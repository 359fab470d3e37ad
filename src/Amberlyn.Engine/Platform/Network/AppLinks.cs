namespace Amberlyn.Engine.Platform;

/// <summary>The links that open the game: the one it was started through, and each that reaches it.</summary>
public sealed class AppLinks
{
    /// <summary>The link that started the game; empty when it was started without one.</summary>
    public string LaunchUrl { get; private set; } = "";

    /// <summary>Raised for each link that opens the game, including the one it was started through.</summary>
    public event Action<string>? DeepLinkActivated;

    /// <summary>A desktop hears of links only on its command line, so this is where they come in.</summary>
    public void Launched(string link)
    {
        LaunchUrl = link;
        Activate(link);
    }

    public void Activate(string link) => DeepLinkActivated?.Invoke(link);
}
