/*
 * Shows one tribe and lets the player join it, apply to it or open its details. InitDependencies
 * must run before Init, which fills the card and sets the listeners. RefreshButtons then derives
 * the buttons from the tribe's visibility and the player's application, and runs again after each
 * click that may have changed either. A completed join is reported through the callback given to
 * Init.
 */
namespace Amberlyn.Client.Social;

/// <summary>One tribe of the list: its card, and the way in that its door allows.</summary>
public sealed partial class TribeListElement : Component
{
    public const string Address = "UI/Tribe/TribeListElement";

    public TribeInfoDisplay tribeInfoDisplay = null!;
    public CustomButton joinButton = null!;
    public CustomButton tribeInfoButton = null!;
    public Label appliedText = null!;

    /// <summary>The pill that holds the words, in the join button's place.</summary>
    public Node appliedMark = null!;
    public SimpleAnimation? appearanceAnimation;

    GlobalContext globalContext = null!;
    Action? onTribeMembershipChanged;

    public TribeTO tribeTO { get; private set; } = null!;

    /// <summary>
    /// A tribe without basic info counts as closed, so it offers neither button nor mark.
    /// </summary>
    TribeVisibilityType Door => tribeTO.tribeBasicInfo?.tribeVisibilityType ?? TribeVisibilityType.Closed;

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        tribeInfoDisplay.InitDependencies(globalContext);
    }

    public void Init(TribeTO tribeTO, Action? onTribeMembershipChanged)
    {
        (this.tribeTO, this.onTribeMembershipChanged) = (tribeTO, onTribeMembershipChanged);
        appliedText.Text = globalContext.localisation.GetTranslation(UILabelConstants.Tribe_Applied);
        tribeInfoDisplay.Init(tribeTO.tribeBasicInfo ?? new());
        RefreshButtons();
        joinButton.SetFlowListener(OnJoinTribeClicked);
        tribeInfoButton.SetListener(() =>
            TribeInfoPopup.Open(globalContext, tribeTO, onTribeMembershipChanged, onTribeInfoChanged: null)
        );
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        StartRoutine(appearanceAnimation.AppearAfterAFrame());
    }

    /// <summary>
    /// Open shows the join button; Approve shows it until the player has applied, then the mark
    /// instead; Closed shows neither.
    /// </summary>
    public void RefreshButtons()
    {
        var applied = tribeTO.HasPlayerAppliedToJoinTribe(globalContext.player.playerId!);
        joinButton.SetActive(Door == TribeVisibilityType.Open || (Door == TribeVisibilityType.Approve && !applied));
        appliedText.SetActive(Door == TribeVisibilityType.Approve && applied);
        // The pill follows its label, so an empty pill is not left standing.
        appliedMark.Active = appliedText.Node.Active;
        // A closed tribe's button is hidden, so its label is left as it was.
        if (Door != TribeVisibilityType.Closed)
            joinButton.SetLabelText(
                globalContext.localisation.GetTranslation(
                    Door == TribeVisibilityType.Approve ? UILabelConstants.Tribe_Apply : UILabelConstants.Tribe_Join
                )
            );
    }

    /// <summary>An application is recorded at once; a join waits for the server, and the button with it.</summary>
    public async Task OnJoinTribeClicked()
    {
        var logic = globalContext.gameLogicHandler;
        // Only an application that the logic accepts changes the row; an Approve tribe then leaves
        // at the next check.
        if (Door == TribeVisibilityType.Approve && logic.ApplyToJoinTribe(globalContext.player, tribeTO))
            RefreshButtons();
        if (Door != TribeVisibilityType.Open)
            return;
        var joined = await logic.JoinTribeAsync(globalContext.player, tribeTO);
        // The row may be gone by the time the answer arrives, and its nodes must not be touched
        // then.
        if (!IsAlive)
            return;
        if (joined)
            onTribeMembershipChanged?.Invoke();
        // Runs after a failed join too, so the buttons match the tribe's present state.
        RefreshButtons();
    }
}
