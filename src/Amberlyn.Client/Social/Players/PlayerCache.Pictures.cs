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
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeHttps)
        {
            profile.pictureURL = null;
            return;
        }

        var result = await http.Get(address.AbsoluteUri, MaxPictureBytes);
        if (result.IsSuccess)
            profile.profilePicture = PictureDecoder.TryDecode(result.Body, MaxPictureSide);
        else if (result.Status != 404)
        {
            VeskLogger.Error(0, $"{result.Error}: {url}");
            return;
        }
        // What is gone or is no usable picture is not asked for again.
        if (profile.profilePicture is null)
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
