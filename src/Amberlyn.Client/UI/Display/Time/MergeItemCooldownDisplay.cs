/*
 * Turns the server time into the share of the cooldown left, shown as a fill and a text, and at
 * zero raises the event and calls Finish. InitDependencies must run before the first Update that
 * follows Init. Finish called from elsewhere ends the dial without the event.
 */
namespace Amberlyn.Client.UI.Display;

/// <summary>A dial that empties between two server times.</summary>
public sealed class MergeItemCooldownDisplay : Component
{
    public Image cooldownIndicatorFill = null!;
    public Label timeText = null!;
    public bool destroyOnTimerEnd = true;

    LocalisationRepository localisation = null!;
    ServerTime serverTime = null!;
    long startTime;
    long endTime;
    bool isInitialized;

    public event Action<MergeItemCooldownDisplay>? onCooldownEnd;

    public bool isActive => isInitialized;

    public void InitDependencies(GlobalContext globalContext) =>
        (localisation, serverTime) = (globalContext.localisation, globalContext.serverTime);

    public void Init(long start, long end) => (startTime, endTime, isInitialized) = (start, end, true);

    public void Finish()
    {
        isInitialized = false;
        if (destroyOnTimerEnd)
        {
            onCooldownEnd = null;
            Node.Destroy();
        }
        else
            Node.Active = false;
    }

    protected override void Update()
    {
        if (!isInitialized)
            return;
        // From 1000 to 5000, a time of 4000 gives 0.25; the cast keeps the division from dropping
        // the fraction. An end not after its start gives 0 and finishes on this update.
        var left = endTime > startTime ? (float)(endTime - serverTime.NowMs) / (endTime - startTime) : 0;
        cooldownIndicatorFill.FillAmount = left;
        timeText.Text = TimeFormatHelper.FormatRemainingTime(endTime, serverTime, localisation);
        if (left > 0)
            return;
        // Raised before Finish, which may drop the handlers.
        onCooldownEnd?.Invoke(this);
        Finish();
    }
}
