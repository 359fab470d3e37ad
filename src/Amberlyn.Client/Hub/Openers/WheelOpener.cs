namespace Amberlyn.Client.Hub;

/// <summary>Opens the daily wheel. Its badge shows while a free spin waits.</summary>
public sealed class WheelOpener : DialogOpener
{
    public NotificationDot notification = null!;

    public override void InitDialogOpener() => InitDialogOpener(() => rootUI.GetMainDialog()?.ShowWheel(Refresh));

    public override void Refresh()
    {
        if (globalContext?.player?.coreInfo is null)
            return;
        if (PlayerHelper.IsFreeWheelSpinAvailable(globalContext.player, globalContext.config, globalContext.serverTime))
            notification.SetNumNotifications(1);
        else
            notification.Hide();
    }

    // The free spin comes back while the hub is open.
    protected override void Update()
    {
        if (Clock.Frame % 60 == 0)
            Refresh();
    }
}
