namespace Amberlyn.Client.Social;

/// <summary>One tribe of the list: its card, and the way in that its door allows.</summary>
public sealed partial class TribeListElement : Component
{
    public const string Address = "UI/Tribe/TribeListElement";

    public TribeInfoDisplay tribeInfoDisplay = null!;
    public CustomButton joinButton = null!;
    public CustomButton tribeInfoButton = null!;
    public Label appliedText = null!;
    public SimpleAnimation? appearanceAnimation;

    GlobalContext globalContext = null!;
    Action? onTribeMembershipChanged;

    public TribeTO tribeTO { get; private set; } = null!;

    TribeVisibilityType Door => tribeTO.tribeBasicInfo?.tribeVisibilityType ?? TribeVisibilityType.Closed;

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        tribeInfoDisplay.InitDependencies(globalContext);
    }

    public void Init(TribeTO tribeTO, Action? onTribeMembershipChanged)
    {
        (this.tribeTO, this.onTribeMembershipChanged) = (tribeTO, onTribeMembershipChanged);
        appliedText.Text = globalContext.localisation.GetTranslation("Tribe_Applied");
        tribeInfoDisplay.Init(tribeTO.tribeBasicInfo ?? new());
        RefreshButtons();
        joinButton.SetListener(OnJoinTribeClicked);
        tribeInfoButton.SetListener(() =>
            TribeInfoPopup.Open(globalContext, tribeTO, onTribeMembershipChanged, onTribeInfoChanged: null)
        );
    }

    public void RefreshButtons()
    {
        var applied = tribeTO.HasPlayerAppliedToJoinTribe(globalContext.player.playerId!);
        joinButton.SetActive(Door == TribeVisibilityType.Open || (Door == TribeVisibilityType.Approve && !applied));
        appliedText.SetActive(Door == TribeVisibilityType.Approve && applied);
        if (Door != TribeVisibilityType.Closed)
            joinButton.SetLabelText(
                globalContext.localisation.GetTranslation(
                    Door == TribeVisibilityType.Approve ? "Tribe_Apply" : "Tribe_Join"
                )
            );
    }

    public void OnJoinTribeClicked()
    {
        var logic = globalContext.gameLogicHandler;
        switch (Door)
        {
            case TribeVisibilityType.Approve:
                if (logic.ApplyToJoinTribe(globalContext.player, tribeTO))
                    RefreshButtons();
                break;
            case TribeVisibilityType.Open:
                joinButton.Interactable = false;
                logic.JoinTribe(
                    globalContext.player,
                    tribeTO,
                    joined =>
                    {
                        if (!IsAlive)
                            return;
                        if (joined)
                            onTribeMembershipChanged?.Invoke();
                        else
                            joinButton.Interactable = true;
                        RefreshButtons();
                    }
                );
                break;
        }
    }
}
