namespace Amberlyn.Client.Services;

/// <summary>What a tracked screen is reported as.</summary>
public enum UIEventTrackingIDMode
{
    String = 0,
    PrefabName = 2,
}

/// <summary>Reports a screen under its configured id, or else under the name of its class.</summary>
public abstract class ScreenEventTracker : Component
{
    public UIEventTrackingIDMode idMode = UIEventTrackingIDMode.PrefabName;
    public string eventId = "";

    protected static AnalyticsHelper? Analytics => EventTrackingRepository.instance?.analyticsHelper;

    protected string IdOf(Component screen) =>
        idMode == UIEventTrackingIDMode.String && eventId != "" ? eventId : screen.GetType().Name;
}

/// <summary>Reports that a dialog has opened.</summary>
public sealed class DialogEventTracker(UIDialog uiDialog) : ScreenEventTracker
{
    public string dialogEventId => IdOf(uiDialog);

    public void ReportDialogOpen() => Analytics?.LogUIDialogOpen(dialogEventId);

    protected override void Start() => ReportDialogOpen();
}

/// <summary>Reports that a popup has opened, or for how long it was open.</summary>
public sealed class PopupEventTracker(UIPopup uiPopup) : ScreenEventTracker
{
    public bool reportOnOpen = true;
    public bool reportOnClose;

    float timePopupOpened;

    public string popupEventId => IdOf(uiPopup);

    public void ReportPopupOpen() => Analytics?.LogUIPopupOpen(popupEventId);

    public void ReportPopupClosed() =>
        Analytics?.LogUIPopupClosed(popupEventId, (int)(Clock.Now - timePopupOpened) * 1000);

    protected override void Start()
    {
        timePopupOpened = Clock.Now;
        if (reportOnOpen)
            ReportPopupOpen();
        if (reportOnClose)
            uiPopup.AddCloseAction(ReportPopupClosed);
    }
}
