/*
 * Fills a set of day cells with the server's current month and keeps track of the chosen day. Init
 * has to run before a day is looked up, because GetDayElement turns a day number into a cell
 * through currentDateTime and the active cells. SelectDay moves the choice, both at the end of
 * Init and on a click, which then raises onDayClicked for the page to set up its play button.
 */
using System.Globalization;

namespace Amberlyn.Client.Hub;

/// <summary>The month as a grid of days, Monday first, in which the player picks a day to play.</summary>
public sealed partial class CalendarDayCounter : Component
{
    public const int DaysInWeek = 7;

    public Label? monthNameText;
    public List<CalendarDayElement> calendarDayElements = [];
    public List<Label> dayNameLabels = [];
    public Node daysDynamicGridLayout = null!;

    ScrollItemManager<CalendarDayElement>? calendarDayManager;

    public event Action<int>? onDayClicked;

    public DateTime currentDateTime { get; private set; }
    public int selectedDayNumber { get; private set; }

    /// <summary>
    /// Built on first use, because calendarDayElements is filled by the layout only after the
    /// constructor has run.
    /// </summary>
    ScrollItemManager<CalendarDayElement> Cells => calendarDayManager ??= new(calendarDayElements);

    /// <summary>The empty cells before the first day: none when the month starts on a Monday, six on a Sunday.</summary>
    public static int LeadingCells(DateTime date) =>
        ((int)new DateTime(date.Year, date.Month, 1).DayOfWeek + DaysInWeek - 1) % DaysInWeek;

    public void Init(ServerTime serverTime, LocalisationRepository texts, ISet<int> completeLevelIndices)
    {
        // Drops the earlier subscribers, so a page that refreshes often does not pile up handlers;
        // it has to subscribe again after each Init.
        onDayClicked = null;
        // DayOfWeek counts from Sunday: i = 0 gives 1, Monday, and i = 6 gives 7 % 7 = 0, Sunday.
        for (var i = 0; i < dayNameLabels.Count; i++)
            dayNameLabels[i].Text = texts.FormatWeekdayHeader((DayOfWeek)((i + 1) % DaysInWeek));
        var now = serverTime.Now;
        selectedDayNumber = now.Day;
        monthNameText?.Text = texts.FormatMonthName(now);
        currentDateTime = now;

        var lead = LeadingCells(now);
        var cells = Cells.GetScrollItems(lead + DateTime.DaysInMonth(now.Year, now.Month));
        foreach (var (index, cell) in cells.Index())
        {
            // A leading cell turns transparent but keeps its place in the grid, which pushes day 1
            // under its weekday.
            if (index < lead)
            {
                (cell.visible, cell.interactable) = (false, false);
                continue;
            }
            var day = index - lead + 1;
            var type = now.Day.CompareTo(day) switch
            {
                0 => CalendarDayElement.CalendarDayType.Present,
                < 0 => CalendarDayElement.CalendarDayType.Future,
                _ => CalendarDayElement.CalendarDayType.Past,
            };
            cell.visible = true;
            cell.SetDay(day, type);
            cell.SetComplete(completeLevelIndices.Contains(day));
            // Reads complete, so it has to follow SetDay, which clears that flag, and SetComplete,
            // which sets it.
            cell.interactable = !cell.complete && type != CalendarDayElement.CalendarDayType.Future;
            if (cell.interactable)
                cell.SetClickAction(() =>
                {
                    SelectDay(day);
                    onDayClicked?.Invoke(day);
                });
        }
        SelectDay(selectedDayNumber);
    }

    public CalendarDayElement? GetDayElement(int dayNumber)
    {
        // In a month that starts on a Wednesday, two cells lead, so day 1 is at position 2. The
        // lower bound keeps day 0 from finding a leading cell.
        var position = dayNumber + LeadingCells(currentDateTime) - 1;
        return dayNumber >= 1 && position < Cells.numActiveItems ? Cells.activeItems[position] : null;
    }

    public int GetSelectedDay() => selectedDayNumber;

    public void SelectDay(int newSelectedDayNumber)
    {
        // The old day is cleared first, so choosing the same day again leaves it selected. A
        // number outside the month, such as the page's -1 for nothing to play, only clears the
        // choice.
        if (GetDayElement(selectedDayNumber) is { } previous)
        {
            previous.selected = false;
            previous.RefreshSelectedChanger();
        }
        if (GetDayElement(newSelectedDayNumber) is { } next)
        {
            next.selected = true;
            next.RefreshSelectedChanger();
        }
        selectedDayNumber = newSelectedDayNumber;
    }

    public void SetDayComplete(int dayNumber, bool complete) => GetDayElement(dayNumber)?.SetComplete(complete);

    public void AnimateDayComplete(int dayNumber) => GetDayElement(dayNumber)?.AnimateComplete();

    public void RefreshAllDayNotifications()
    {
        // Init moves selectedDayNumber to today without clearing the day chosen before, so the
        // frames are cleared here before the choice is set again.
        foreach (var cell in Cells.items)
        {
            cell.RefreshNotification();
            cell.selected = false;
        }
        SelectDay(selectedDayNumber);
    }
}
