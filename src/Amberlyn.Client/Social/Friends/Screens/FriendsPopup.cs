/*
 * Runs the friends popup: it switches between tabs, keeps the unread dot current and shows short
 * notices. The layout fills friendTabs first, then InitDependencies supplies the services, and
 * Init wires the toggles and opens tab 0. A toggle turned on leads to ChangeToTab, which sets up a
 * tab on its first viewing. Events of the friends service refresh the dot and mark the friends tab
 * dirty until the popup is destroyed.
 */
namespace Amberlyn.Client.Social;

/// <summary>The friends popup: its tabs in order, a strip for short notices, and a dot while messages are unread.</summary>
public sealed partial class FriendsPopup : UIPopup
{
    public const string Address = GameConfigConstants.FriendsPopupPath;

    public enum FriendNotificationType
    {
        RequestSent = 0,
    }

    public FriendTabBase[] friendTabs = [];
    public Node? loadingIndicator;
    public MessageDisplayer messageDisplayer = null!;
    public Node messagesNotificationDot = null!;
    public Node innerBGBackground = null!;

    LocalisationRepository localisation = null!;
    FriendsService friendsService = null!;
    /// <summary>
    /// Indexed by the value of FriendNotificationType, so the order here must follow the enum:
    /// RequestSent is 0 and takes the first entry.
    /// </summary>
    string[] NotifyStrings = [];

    public int currentTabIndex { get; private set; }
    /// <summary>
    /// Throws while friendTabs is empty, so the layout must have run first.
    /// </summary>
    public FriendTabBase currentTab => friendTabs[currentTabIndex];

    public override float width => GameConfigConstants.LargePopupWidth;
    public override float height => GameConfigConstants.LargePopupHeight;
    public override float verticalPopupCenter => GameConfigConstants.LargePopupCenter;

    public override string GetPopupID() => GameConfigConstants.FriendsPopupID;

    public override string GetTitleText() => localisation.GetTranslation(UILabelConstants.FriendsDialog_Friends);

    public override void InitDependencies(GlobalContext globalContext)
    {
        (localisation, friendsService) = (globalContext.localisation, globalContext.friendsService);
        foreach (var tab in friendTabs)
            tab.InitDependencies(globalContext, this);
    }

    /// <summary>
    /// Needs InitDependencies first, as it reads both the localisation and the friends service.
    /// </summary>
    public void Init()
    {
        NotifyStrings = [localisation.GetTranslation(UILabelConstants.FriendsDialog_RequestSent)];
        currentTabIndex = 0;
        foreach (var (index, tab) in friendTabs.Index())
        {
            tab.Node.Active = false;
            Toggle(tab).onValueChanged += on =>
            {
                if (on)
                    ChangeToTab(index);
            };
            Toggle(tab).SetAllLabels(localisation.GetTranslation(tab.GetUITabTranslationId()));
        }
        // Turned on without events because the listener added above would open the tab too, and
        // the next line already does.
        Toggle(friendTabs[0]).Set(true, sendEvents: false);
        ChangeToTab(0);
        SetMessagesNotificationDotVisibility(friendsService.GetUnreadNotifications() > 0);
        friendsService.onNewNotification += OnNewNotification;
        friendsService.onNewFriend += SetFriendsTabDirty;
        AddCloseAction(() => friendsService.onNewNotification -= OnNewNotification);
    }

    static ToggleButton Toggle(FriendTabBase tab) => tab.uiTab.openTabButton!;

    /// <summary>
    /// An index outside the array is ignored. The current index is accepted and runs the unview and
    /// view steps again, which ReloadCurrentTab relies on.
    /// </summary>
    public void ChangeToTab(int index)
    {
        if (index < 0 || index >= friendTabs.Length)
            return;
        // Must come before the index changes, since currentTab is looked up through it.
        currentTab.OnUnviewTab();
        currentTabIndex = index;
        if (!currentTab.IsInitalised)
            currentTab.Init();
        currentTab.OnViewTab();
        innerBGBackground.SetActive(true);
    }

    /// <summary>
    /// Goes through the toggle, so the strip and the shown tab agree; returns null when no tab has
    /// that type.
    /// </summary>
    public T? SetTab<T>()
        where T : FriendTabBase
    {
        var tab = friendTabs.OfType<T>().FirstOrDefault();
        if (tab is not null)
            Toggle(tab).Set(true);
        return tab;
    }

    public void SetTabDirty<T>()
        where T : FriendTabBase
    {
        foreach (var tab in friendTabs.OfType<T>())
            tab.SetDirty();
    }

    public void SetFriendsTabDirty() => SetTabDirty<FriendsTab>();

    public void ReloadCurrentTab()
    {
        currentTab.SetDirty();
        ChangeToTab(currentTabIndex);
    }

    public void SetLoadingVisibility(bool visible) => loadingIndicator?.SetActive(visible);

    public void SetMessagesNotificationDotVisibility(bool visible) => messagesNotificationDot.SetActive(visible);

    public void ShowNotify(FriendNotificationType type) => messageDisplayer.ShowMessage(NotifyStrings[(int)type]);

    /// <summary>
    /// The dot follows the service's unread count, so it can also go out here; other message types
    /// leave it as it is.
    /// </summary>
    public void OnNewNotification(FriendNotification notification)
    {
        if (
            notification.FriendMessageNotificationTO.messageType
            is FriendMessageType.FriendRequest
                or FriendMessageType.SendMessage
                or FriendMessageType.MetaGameTokenRequest
        )
            SetMessagesNotificationDotVisibility(friendsService.GetUnreadNotifications() > 0);
    }

    protected override void OnDestroy()
    {
        // Null when the popup goes before InitDependencies ran. Removing a handler that the close
        // action already removed does nothing.
        if (friendsService is not null)
        {
            friendsService.onNewNotification -= OnNewNotification;
            friendsService.onNewFriend -= SetFriendsTabDirty;
        }
        base.OnDestroy();
    }
}
