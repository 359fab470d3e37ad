namespace Amberlyn.Client.UI.Display;

/// <summary>A dial that empties between two server times.</summary>
public sealed class MergeItemCooldownDisplay : Component
{
    public Image cooldownIndicatorFill = null!;
    public Label timeText = null!;
    public bool destroyOnTimerEnd = true;

    GlobalContext globalContext = null!;
    long startTime;
    long endTime;

    public event Action<MergeItemCooldownDisplay>? onCooldownEnd;

    public bool isActive { get; private set; }

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public void Init(long start, long end) => (startTime, endTime, isActive) = (start, end, true);

    public void Finish()
    {
        isActive = false;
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
        if (!isActive)
            return;
        var clock = globalContext.serverTime;
        var left = endTime > startTime ? (float)(endTime - clock.NowMs) / (endTime - startTime) : 0;
        cooldownIndicatorFill.FillAmount = left;
        timeText.Text = TimeFormatHelper.FormatRemainingTime(endTime, clock, globalContext.localisation);
        if (left > 0)
            return;
        onCooldownEnd?.Invoke(this);
        Finish();
    }
}
