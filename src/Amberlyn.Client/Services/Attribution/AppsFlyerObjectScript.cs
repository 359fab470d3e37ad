namespace Amberlyn.Client.Services;

/// <summary>Starts the install attribution service, and hears from it which campaign or invite brought the player.</summary>
public sealed class AppsFlyerObjectScript : Component
{
    /// <summary>Longer than any player id; a longer value is not one.</summary>
    const int MaxInviterIdLength = 64;

    public GlobalContext _globalContext = null!;

    /// <summary>
    /// The game starts it at once, in its own first frame, so that the openings it reports next are attributed; the
    /// frame loop's start of the component would come too late, and does nothing.
    /// </summary>
    public new void Start()
    {
        var settings = _globalContext.buildConfig;
        _globalContext.outside.Attribution.Start(
            settings.attributionDeveloperKey,
            settings.attributionAppId,
            OnConversionData
        );
    }

    /// <summary>
    /// An install through a player's invite link names the inviter under the link's invite key; the login then reports
    /// the invite, and the player's first steps can finish it.
    /// </summary>
    public void OnConversionData(IReadOnlyDictionary<string, string> data)
    {
        var key = AppsFlyerHelper.GetAfInviterPlayerIDOneLinkKeyName(_globalContext);
        if (data.GetValueOrDefault(key) is { Length: > 0 and <= MaxInviterIdLength } inviter)
            _globalContext.inviterPlayerId = inviter;
    }
}
