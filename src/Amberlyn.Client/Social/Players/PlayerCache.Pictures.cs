namespace Amberlyn.Client.Social;

// Another player supplies a picture's address, so neither it nor what it serves is trusted.
public sealed partial class PlayerCache
{
    public const int MaxPictureBytes = 1 << 20;
    public const int MaxPictureSide = 1024;

    Task pictureUpdate = Task.CompletedTask;

    public bool isUpdatingProfileImages => !pictureUpdate.IsCompleted;

    /// <summary>Fetches the missing pictures, starting one a frame, unless that is already under way.</summary>
    public void UpdateProfileImages()
    {
        if (!isUpdatingProfileImages)
            (pictureUpdate = FetchAllPictures()).Forget();
    }

    public async Task FetchProfilePic(FacebookPlayerTO? profile)
    {
        if (profile is not { pictureURL: { Length: > 0 } url, profilePicture: null })
            return;
        // What is gone, or can never be a picture here, is not asked for again.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeHttps)
        {
            Unusable(profile, "Refused: not an https address");
            return;
        }

        var result = await http.Get(address.AbsoluteUri, MaxPictureBytes);
        if (result.IsSuccess)
        {
            profile.profilePicture = PictureDecoder.TryDecode(result.Body, MaxPictureSide);
            if (profile.profilePicture is null)
                Unusable(profile, "Not a picture of at most " + MaxPictureSide + " pixels a side");
        }
        else if (result.Status == 404)
            profile.pictureURL = null;
        else
            VeskLogger.Error(0, $"{result.Error}: {url}");
    }

    static void Unusable(FacebookPlayerTO profile, string failure)
    {
        VeskLogger.Error(0, $"{failure}: {profile.pictureURL}");
        profile.pictureURL = null;
    }

    async Task FetchAllPictures()
    {
        await Wait.NextFrame;
        List<Task> downloads = [FetchProfilePic(localPlayerFacebookInfo)];
        foreach (var entry in cachedFacebookPlayers.Values.ToList())
        {
            downloads.Add(FetchProfilePic(entry.facebookPlayer));
            await Wait.NextFrame;
        }
        await Wait.For(Task.WhenAll(downloads));
    }
}
