namespace Amberlyn.Client.Social;

/// <summary>
/// A tab of the friends popup. It is set up the first time it is viewed, rebuilt while it is out of date, and shown
/// only once its content is ready; until then the popup shows its loading indicator.
/// </summary>
public abstract class FriendTabBase : Component
{
    /// <summary>
    /// The tab object that holds the tab's toggle. It is not the content's: the tab shows its content itself, once
    /// that is ready, where a tab object on the content would show it the moment the toggle turns on.
    /// </summary>
    public UITab m_uiTab = null!;

    protected GlobalContext globalContext = null!;
    protected LocalisationRepository localisation = null!;
    protected FriendsPopup? friendsPopup;
    protected string? parentPopupId;

    public bool IsInitalised { get; protected set; }
    public bool dirty { get; protected set; } = true;
    public bool isBeingViewed { get; private set; }

    public UITab uiTab => m_uiTab;

    public virtual void InitDependencies(GlobalContext globalContext, FriendsPopup? popup)
    {
        (this.globalContext, localisation, friendsPopup) = (globalContext, globalContext.localisation, popup);
        parentPopupId = popup?.GetPopupID();
    }

    public virtual void Init() => IsInitalised = true;

    public virtual void OnViewTab()
    {
        isBeingViewed = true;
        if (dirty)
        {
            friendsPopup?.SetLoadingVisibility(true);
            Refresh();
            return;
        }
        Node.Active = true;
        friendsPopup?.SetLoadingVisibility(false);
    }

    public void OnUnviewTab()
    {
        isBeingViewed = false;
        Node.Active = false;
    }

    public virtual void Refresh() { }

    public virtual void SetDirty() => dirty = true;

    public virtual void RevealTab()
    {
        dirty = false;
        if (!isBeingViewed)
            return;
        friendsPopup?.SetLoadingVisibility(false);
        Node.Active = true;
    }

    public abstract string GetUITabTranslationId();
}
