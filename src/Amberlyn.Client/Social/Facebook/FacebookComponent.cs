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

    protected override void Start() => AwakeInit().Forget();

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            AwakeInit().Forget();
    }

    Task AwakeInit() => StartNetwork(Network);

    /// <summary>The service asks too, before this component is added: the second request finds it started.</summary>
    internal static async Task StartNetwork(ISocialNetwork network)
    {
        if (!network.IsInitialized)
            await network.Initialize();
        if (network.IsInitialized)
            network.Activate();
        else
            VeskLogger.Log("Couldn't initialize Facebook");
    }
}
