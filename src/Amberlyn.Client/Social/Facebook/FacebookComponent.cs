namespace Amberlyn.Client.Social;

/// <summary>Starts the social network's client, wakes it on each resume, and logs in with it.</summary>
public sealed class FacebookComponent(GlobalContext globalContext) : Component
{
    static readonly string[] ReadPermissions =
    [
        "public_profile",
        "email",
        "gaming_profile",
        "gaming_user_picture",
        "gaming_user_locale",
    ];

    ISocialNetwork Network => globalContext.outside.Facebook;

    /// <summary>Whether someone is logged in afterwards. An account other than the linked one is logged out again.</summary>
    public async Task<bool> FBLogin()
    {
        await Network.LogIn(ReadPermissions);
        if (
            globalContext.player?.coreInfo?.linkedFacebookId is { Length: > 0 } linked
            && Network.Account is { UserId.Length: > 0 } account
            && account.UserId != linked
        )
            Network.LogOut();
        return Network.IsLoggedIn;
    }

    /// <summary>Starts the network's client; the context calls it as soon as it has added this component.</summary>
    public void AwakeInit() => StartNetwork(Network).Forget();

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            AwakeInit();
    }

    /// <summary>The service asks too, before this component is added: the second request finds it started.</summary>
    internal static async Task StartNetwork(ISocialNetwork network, Action? onNotInitialized = null)
    {
        if (!network.IsInitialized)
            await network.Initialize();
        if (network.IsInitialized)
            network.Activate();
        else
            onNotInitialized?.Invoke();
    }
}
