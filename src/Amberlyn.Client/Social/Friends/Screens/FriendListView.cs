/*
 * Shows one player and lets the viewer ask them to be friends. InitDependencies comes first, as
 * both Init overloads read the services it stores; they end in Show, which fills the row and calls
 * PostInit. That either shows the score and raises OnViewReady at once, or leaves both to
 * ShowScore, which takes the score from a cached or searched profile. A press on the add button
 * notifies the listeners and records the request in the friends service, so that rows built later
 * keep their button off.
 */
using System.Globalization;

namespace Amberlyn.Client.Social;

/// <summary>
/// A player in a list of friends, suggestions or search results: picture, name, score, when last seen, and a button
/// that asks them to be friends. It says when it is ready, since a list may wait for its rows' scores.
/// </summary>
public partial class FriendListView : Component
{
    public const string Address = "UI/Friends/FriendListView";

    public CustomButton? inviteButton;
    public FacebookPlayerDisplay facebookDisplay = null!;
    public CustomButton? listViewButton;
    public Label? starCount;
    public Label? lastSeenTimeText;
    public Node facebookIndicator = null!;

    protected GlobalContext globalContext = null!;
    protected LocalisationRepository localisation = null!;

    public string playerId { get; private set; } = "";

    /// <summary>Rows of friends never invite.</summary>
    public bool isFacebookFriend { get; private set; }
    /// <summary>
    /// Starts as the summary's Stars and is replaced by the profile's LeaderboardPoints once a
    /// profile is at hand.
    /// </summary>
    public long starsAmount { get; private set; }

    public event Action<string>? OnInvitePressed;
    public event Action<string>? OnViewPressed;
    public event Action<FriendListView>? OnViewReady;

    public bool buttonInteractable
    {
        get => inviteButton?.Interactable ?? false;
        set => inviteButton?.Interactable = value;
    }

    FriendsService Friends => globalContext.friendsService;

    public CustomButton? GetInviteButton() => inviteButton;

    public void InitDependencies(GlobalContext globalContext)
    {
        (this.globalContext, localisation) = (globalContext, globalContext.localisation);
        facebookDisplay.InitDependencies(globalContext);
    }

    public void Init(PlayerInfoTO summary, bool showAddButton)
    {
        isFacebookFriend = false;
        Show(summary, globalContext.playerCache.GetPlayerData(summary, replaceIfPresent: false), false, showAddButton);
    }

    public void Init(FacebookPlayerLandInfoTO player, bool showAddButton)
    {
        isFacebookFriend = true;
        var summary = player.playerLandInfo.playerInfo ??= new();
        // The mark depends on what the cache says of this player, not on isFacebookFriend, which
        // is true for each row set up here.
        Show(summary, player, globalContext.playerCache.IsFacebookFriend(summary.playerId ?? ""), showAddButton);
    }

    public void SetLastSeenTime(long time)
    {
        if (lastSeenTimeText is null)
            return;
        // A time of 0 hides the label. The text is passed as a function because how long ago it
        // was changes as time passes.
        lastSeenTimeText.SetActive(time != 0);
        TickingText.Show(
            lastSeenTimeText,
            globalContext.serverTime,
            () =>
                localisation.GetFormattedTranslation(
                    UILabelConstants.Friends_LastOnlineFormat,
                    TimeFormatHelper.TimeAgo(time, globalContext.serverTime, localisation, 2)
                )
        );
    }

    public virtual void OnButtonClick()
    {
        // Checked again here, since the friend limit may have been reached after the button was
        // set up.
        if (isFacebookFriend || playerId == "" || !Friends.CanAddFriends())
            return;
        // Listeners hear of the press first; then the button goes off and the id is recorded,
        // which HaveSentFriendRequestToUID reports for the rest of the run.
        OnInvitePressed?.Invoke(playerId);
        buttonInteractable = false;
        Friends.AddUIDSentFriendRequest(playerId);
    }

    public void OnViewClick()
    {
        if (playerId != "")
            OnViewPressed?.Invoke(playerId);
    }

    public void InvokePressEvent() => OnInvitePressed?.Invoke(playerId);

    /// <summary>
    /// OnViewReady stays subscribed until OnDestroy, so a list still waiting for the score is told.
    /// </summary>
    public void ClearEvents() => (OnInvitePressed, OnViewPressed) = (null, null);

    protected virtual void PostInit(bool showAddButton)
    {
        Node.Active = true;
        listViewButton?.SetListener(OnViewClick);
        if (inviteButton is not null)
            ShowAddButton(inviteButton, showAddButton);
        // A score of zero needs no profile and is shown below at once. Otherwise ShowScore
        // finishes the work, so this path returns without raising OnViewReady itself.
        if (starCount is not null && starsAmount > 0)
        {
            if (globalContext.playerCache.GetPlayerTO(playerId) is { } cached)
                ShowScore(cached);
            else
                Friends.SearchForPlayerProfile(playerId, ShowScore);
            return;
        }
        starCount?.Text = globalContext.localisation.FormatNumber(starsAmount);
        OnViewReady?.Invoke(this);
    }

    protected override void OnDestroy()
    {
        ClearEvents();
        OnViewReady = null;
        base.OnDestroy();
    }

    void Show(PlayerInfoTO summary, FacebookPlayerLandInfoTO shown, bool isFacebook, bool showAddButton)
    {
        playerId = summary.playerId ?? "";
        // Read only while no score above zero is held, so a repeated Init does not put the
        // summary's value over a fetched one.
        if (starsAmount < 1)
            starsAmount = summary.currencies.Entry(nameof(CurrencyType.Stars)).amount;
        facebookDisplay.Init(shown);
        facebookIndicator.SetActive(isFacebook);
        SetLastSeenTime(summary.lastActiveTime);
        PostInit(showAddButton);
    }

    void ShowAddButton(CustomButton button, bool shown)
    {
        button.SetActive(shown);
        if (!shown)
            return;
        button.SetLabelText(localisation.GetTranslation(UILabelConstants.FriendsDialog_FriendListView_Add));
        var may = Friends.CanAddFriends() && !Friends.HaveSentFriendRequestToUID(playerId);
        button.SetListener(may ? OnButtonClick : () => { });
        button.Interactable = may;
    }

    /// <summary>A player who cannot be found shows what the summary had, so that the list still becomes ready.</summary>
    void ShowScore(PlayerTO? player)
    {
        // The search may answer after the row was destroyed.
        if (!IsAlive)
            return;
        if (player?.coreInfo is { } core)
            starsAmount = core.currencies.Entry(nameof(CurrencyType.LeaderboardPoints)).amount;
        starCount!.Text = globalContext.localisation.FormatNumber(starsAmount);
        OnViewReady?.Invoke(this);
    }
}
