using System.Buffers.Binary;

namespace Amberlyn.Client.Hub;

// What the hub offers that its own controls open: the news, the Facebook offer, and a few questions of policy.
public sealed partial class MainDialog
{
    readonly HashSet<string> metaGamePopupsAutomaticallyShown = [];

    public void ShowNews(
        Action? onClosed,
        bool revengeWarrantOnly = false,
        NewsPopup.NewsPopupTab defaultTab = NewsPopup.NewsPopupTab.All
    )
    {
        EngineLog.Info("Showing News");
        Open().Forget();

        async Task Open()
        {
            var frame = await rootUI.ShowPopup<NewsPopup>(
                NewsPopup.Address,
                popup => popup.Init(revengeWarrantOnly, defaultTab)
            );
            frame.Closed += _ => onClosed?.Invoke();
        }
    }

    /// <summary>Opens the news when something has happened since the game was last closed; otherwise just goes on.</summary>
    public void ShowNewsSinceLastExit(Action? onClosed)
    {
        if (
            globalContext.playerService.HasCompletedInitialTutorial(globalContext.player, globalContext.config)
            && ReadExitTime() is { } exitTime
            && (NewestEventTime() > exitTime || NewestFriendLinkTime() > exitTime)
        )
            ShowNews(onClosed, false, NewsPopup.NewsPopupTab.All);
        else
            onClosed?.Invoke();
    }

    public void CheckNewEventsFromLastExistAndSendEvents() => ReadExitTime();

    /// <summary>The friends board, the inbox and the boards of players; ends once it is open.</summary>
    public Task ShowLeaderBoard() => FriendScreens.OpenLeaderBoard(globalContext);

    public void ShowFriendsDialog() => throw new InvalidOperationException("Friends dialog was removed");

    /// <summary>Offers the Facebook link on the Main page to a player past the first case.</summary>
    public void ShowFacebookLoginPopup()
    {
        var core = globalContext.coreInfo;
        if (FacebookService.IsFacebookLinked(core) || (core.caseProgress?.caseNumber ?? 0) <= 1)
            return;
        globalContext.dialogQueue.AddPopupToQueueForPage(
            done => globalContext.facebookService.OpenFacebookLoginDialog(done, onCloseWithoutLogin: done),
            MainDialogPageType.Main
        );
    }

    public bool HaveAutomaticallyShownMetaGamePopup(string metaId) => metaGamePopupsAutomaticallyShown.Contains(metaId);

    public void RecordAutomaticallyShownMetaPopup(string metaId) => metaGamePopupsAutomaticallyShown.Add(metaId);

    /// <summary>Interstitials go to players past the first cases who neither pay nor watch enough ads of their own.</summary>
    public bool ShouldShowAd()
    {
        var (player, config, core) = (globalContext.player, globalContext.config, globalContext.coreInfo);
        if (
            (core.caseProgress?.caseNumber ?? 0)
            <= globalContext.playerService.GetNumberOfLandsBeforeShowingInterstitial(core, config)
        )
            return false;
        if (PlayerService.IsPayUser(player, config, countryDependant: true))
            return false;
        var watched = core.stats.GetValueOrDefault(nameof(StatType.WatchAd))?.count ?? 0;
        var perDay = watched / Math.Max(core.activeDays, 1);
        return perDay < config.root!.requiredAverageAdsWatchPerActiveDaysToRemoveInterstitials;
    }

    public T? GetDialogOpenerByType<T>()
        where T : DialogOpener => dialogOpeners.OfType<T>().FirstOrDefault();

    /// <summary>When the game was last closed, or null when that is not known.</summary>
    long? ReadExitTime()
    {
        try
        {
            var files = globalContext.platform.Files;
            return
                files.Exists(GameConfigConstants.LocalExitGameTimePath)
                && files.Read(GameConfigConstants.LocalExitGameTimePath) is { Length: >= sizeof(long) } bytes
                ? BinaryPrimitives.ReadInt64LittleEndian(bytes)
                : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    long NewestEventTime() =>
        globalContext.player.social?.recentEvents.Select(news => news.time).DefaultIfEmpty(0).Max() ?? 0;

    long NewestFriendLinkTime()
    {
        var cache = globalContext.playerCache;
        return cache
            .facebookFriendPlayerIDs.Select(cache.GetCachedPlayer)
            .Select(friend => friend?.playerLandInfo?.playerInfo?.timeLinkedFacebook ?? 0)
            .DefaultIfEmpty(0)
            .Max();
    }
}
