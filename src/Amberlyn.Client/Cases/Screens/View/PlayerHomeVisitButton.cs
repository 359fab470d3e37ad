/*
 * Builds the hub button in a side slot of the main page, passes its clicks on through OnClick, and
 * works out from the player's case progress whether it should show.
 */
namespace Amberlyn.Client.Cases;

/// <summary>The hub's side button that leads to the player's home.</summary>
public sealed class PlayerHomeVisitButton : Component
{
    public const string Address = "PlayerHomeVisitButton";

    public CustomButton button = null!;

    public event Action? OnClick;

    /// <summary>The one button that has been made, while it exists.</summary>
    public static PlayerHomeVisitButton? instance
    {
        // A button that is no longer alive reads as null, even while the slot still holds it.
        get => GameLoop.Current.System<Slot>().Button is { IsAlive: true } button ? button : null;
        set => GameLoop.Current.System<Slot>().Button = value;
    }

    public static bool ShouldShow(PlayerTO player, GameConfig config, CaseService caseService)
    {
        if (config.root!.playerHomeConfig is not { } home)
            return false;
        var order = caseService.CurrentCaseOrder;
        // With minCaseNum 3, case 2 gives false and case 4 true; case 3 gives true only if
        // unlockTaskId is empty or that task is complete.
        return order == home.minCaseNum
            ? string.IsNullOrEmpty(home.unlockTaskId) || caseService.IsTaskCompleteInAllCases(home.unlockTaskId)
            : order > home.minCaseNum;
    }

    protected override void OnCreate() => button.Clicked += () => OnClick?.Invoke();

    [Layout(Address)]
    static Node Layout(PlayerHomeVisitButton visit) =>
        MainPage.SideSlot(visit.button = SquareButton("home", tone: Tone.Gold, size: 130));

    sealed class Slot
    {
        public PlayerHomeVisitButton? Button { get; set; }
    }
}
