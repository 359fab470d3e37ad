namespace Amberlyn.Client.App;

// Other players, and the ways of reaching this one.
public sealed partial class GlobalContext
{
    public NotificationRepository notificationRepository { get; private set; } = null!;
    public PullingRepository pullingRepository { get; private set; } = null!;
    public ChatCache chatCache { get; private set; } = null!;
    public FriendsService friendsService { get; private set; } = null!;
    public GameLogicHandler gameLogicHandler { get; private set; } = null!;
    public FacebookService facebookService { get; private set; } = null!;
    public FacebookComponent facebookComponent { get; private set; } = null!;
    public LeaderboardService leaderboardService { get; private set; } = null!;
    public PlayerCache playerCache { get; private set; } = null!;
    public LocalNotificationService localNotificationService { get; private set; } = null!;
    public PushNotificationService pushNotificationService { get; private set; } = null!;

    /// <summary>Runs an action now, or as soon as the first login has brought a player.</summary>
    public void WhenPlayerIsSet(Action action) => coroutineRepository.StartRoutine(WaitForLocalPlayerToBeSet(action));

    /// <summary>Announces news on the hub. While there is no hub, it goes unannounced.</summary>
    public void PromptNews(EventInfo news)
    {
        rootUI.GetMainDialog()?.AddPromptNews(news);
    }
}
