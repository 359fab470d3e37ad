namespace Amberlyn.Client.MetaGames;

/// <summary>
/// Two shortcuts of a hub page: the daily prize wheel, with a badge while a free spin waits, and the collection. The
/// page that hosts them says what each does and which of them shows.
/// </summary>
public sealed partial class SlotPageShortcutButtons : Component
{
    public CustomButton m_CollectionButton = null!;
    public CustomButton m_DailyWheelButton = null!;
    public SpriteOverrider dailyWheelButtonSpriteOverrider = null!;
    public Image dailyWheelSpinnerImage = null!;
    public Image dailyWheelPinImage = null!;
    public Node dailyWheelNotificationObj = null!;

    public Action? onCollectionShortcutClicked;
    public Action? onDailyWheelShortcutClicked;

    GlobalContext globalContext = null!;
    GameConfigHandler gameConfigHandler = null!;

    public CustomButton dailyWheelButton => m_DailyWheelButton;
    public CustomButton cardsButton => m_CollectionButton;

    PlayerTO localPlayer => globalContext.player;

    public void InitDependencies(GlobalContext globalContext) =>
        (this.globalContext, gameConfigHandler) = (globalContext, globalContext.gameConfigHandler);

    public void Init()
    {
        m_CollectionButton.SetListener(() => onCollectionShortcutClicked?.Invoke());
        m_DailyWheelButton.SetListener(() => onDailyWheelShortcutClicked?.Invoke());
        dailyWheelSpinnerImage.Node.Active = dailyWheelPinImage.Node.Active = false;
        RefreshNotifications();
    }

    public void RefreshNotifications() =>
        dailyWheelNotificationObj.Active = PlayerHelper.IsFreeWheelSpinAvailable(
            localPlayer,
            gameConfigHandler.config,
            globalContext.serverTime
        );

    public void UnlockDailySpin()
    {
        dailyWheelButtonSpriteOverrider.useOverrideSprite = true;
        dailyWheelSpinnerImage.Node.Active = dailyWheelPinImage.Node.Active = true;
    }

    public void UnlockCollections() => m_CollectionButton.Node.Active = true;
}
