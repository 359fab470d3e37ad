/*
 * Holds the state of one calendar cell and shows it by switching groups of graphics on and off.
 * SetDay starts a cell afresh for a day, and SetComplete and selected then adjust it. The missed
 * mark depends on type, completion and selection together, so it changes only when
 * RefreshNotification or RefreshSelectedChanger is called after them.
 */
namespace Amberlyn.Client.Hub;

/// <summary>One day of the challenge calendar.</summary>
public sealed partial class CalendarDayElement : Component
{
    public enum CalendarDayType
    {
        Past = 0,
        Present = 1,
        Future = 2,
    }

    /// <summary>
    /// No real day is -1, so the first SetDay always writes the label.
    /// </summary>
    public int dayNumber = -1;
    public GraphicChanger completeGraphicChanger = null!;
    public GraphicChanger selectedGraphicChanger = null!;
    public TransformAnimationPlayer? completionAnimation;
    public GraphicChanger lockedGraphicChanger = null!;
    public GraphicChanger pastDayGameChanger = null!;
    public Label dayNumberText = null!;
    public CustomButton button = null!;
    public CanvasGroup canvasGroup = null!;

    bool _selected;

    public bool complete { get; private set; }
    public CalendarDayType dayType { get; private set; }

    /// <summary>
    /// Works through opacity alone, so a hidden cell still fills its grid slot.
    /// </summary>
    public bool visible
    {
        get => canvasGroup.Alpha > 0;
        set => canvasGroup.Alpha = value ? 1 : 0;
    }

    public bool interactable
    {
        get => button.Interactable;
        set => button.Interactable = value;
    }

    public bool selected
    {
        get => _selected;
        set
        {
            _selected = value;
            selectedGraphicChanger.SetActive(value);
        }
    }

    public void SetDay(int day, CalendarDayType dayType)
    {
        if (day != dayNumber)
        {
            dayNumberText.Text = day.ToString(System.Globalization.CultureInfo.InvariantCulture);
            dayNumber = day;
        }
        this.dayType = dayType;
        lockedGraphicChanger.SetActive(dayType == CalendarDayType.Future);
        // A cell is used again for another month, so the old win is wiped; call SetComplete after
        // SetDay, not before.
        SetComplete(false);
    }

    public void SetComplete(bool complete)
    {
        this.complete = complete;
        completeGraphicChanger.SetActive(complete);
    }

    public void AnimateComplete()
    {
        SetComplete(true);
        completionAnimation?.Play();
    }

    /// <summary>A missed day, one that a video can still open, is marked.</summary>
    public void RefreshNotification()
    {
        // Selection is not looked at here, so the calendar calls SelectDay afterwards to take the
        // mark off the chosen day.
        if (dayType != CalendarDayType.Past || complete)
        {
            pastDayGameChanger.SetActive(false);
            return;
        }
        pastDayGameChanger.SetActive(true);
        // Past the guard complete is false, so this hides the won graphics.
        completeGraphicChanger.SetActive(complete);
    }

    public void RefreshSelectedChanger() =>
        pastDayGameChanger.SetActive(dayType == CalendarDayType.Past && !complete && !selected);

    public void SetClickAction(Action action) => button.SetListener(action);
}
