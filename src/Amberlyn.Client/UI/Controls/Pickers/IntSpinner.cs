/*
 * Keeps a whole number between two bounds and shows it in a label. A relay on each button turns
 * pointer events into Press and Release: a press starts a routine that waits and then steps by one
 * at a steady pace, and a release before that applies the increment once. Taps, holds and moved
 * bounds all change the value through SetValue, which checks the bounds before it stores, displays
 * and reports. Release must read isScrolling before EndScrolling clears it, or a hold would end
 * with an extra step.
 */
using System.Globalization;

namespace Amberlyn.Client.UI.Controls;

/// <summary>Picks a whole number with a minus and a plus button, which repeat while they are held.</summary>
public class IntSpinner : Component
{
    const float ScrollDelay = 1;
    const int MaxChangesPerSecond = 9;

    public Button reduceValueButton = null!;
    public Button increaseValueButton = null!;
    public Label? valueDisplay;
    public int increment = 1;

    /// <summary>A tap past one bound jumps to the other, and holding does not repeat.</summary>
    public bool loop;

    int m_MinValue;
    int m_MaxValue = 10;
    int m_Value;
    bool editable = true;
    Routine? scrollCoroutine;

    public event Action<int>? onValueChanged;

    public int value
    {
        get => m_Value;
        private set => SetValue(value, invokeCallbacks: true);
    }

    public int minValue
    {
        get => m_MinValue;
        set
        {
            // Stored first because SetValue checks against it; with a maximum of 10, raising the
            // minimum from 0 to 4 lifts a value of 2 to 4 and tells the listeners.
            m_MinValue = value;
            this.value = Math.Max(m_Value, value);
        }
    }

    public int maxValue
    {
        get => m_MaxValue;
        set
        {
            m_MaxValue = value;
            this.value = Math.Min(m_Value, value);
        }
    }

    public bool isScrolling { get; private set; }

    /// <summary>Returns whether the value changed. One outside the bounds is ignored.</summary>
    public virtual bool SetValue(int newValue, bool invokeCallbacks)
    {
        var changes = newValue != m_Value && newValue >= minValue && newValue <= maxValue;
        if (changes)
        {
            // Stored before DisplayValue runs, since an override such as that of TextSpinner reads
            // the value back.
            m_Value = newValue;
            DisplayValue();
            if (invokeCallbacks)
                onValueChanged?.Invoke(m_Value);
        }
        // Runs even when the value stays, since a moved bound alone can change which buttons are
        // usable.
        RefreshButtons();
        return changes;
    }

    public virtual void DisplayValue() => valueDisplay?.Text = m_Value.ToString(CultureInfo.InvariantCulture);

    public void EnableEditing() => ToggleInteractable(true);

    public void DisableEditing() => ToggleInteractable(false);

    public void ToggleInteractable(bool flag)
    {
        editable = flag;
        // The repeat does not check editable itself, so a hold under way has to be stopped here.
        if (!flag)
            EndScrolling();
        RefreshButtons();
    }

    public void EndScrolling()
    {
        scrollCoroutine?.Stop();
        isScrolling = false;
    }

    public void OnReduceButtonPointerDown() => Press(-1);

    public void OnReduceButtonPointerUp() => Release(-1);

    public void OnIncreaseButtonPointerDown() => Press(1);

    public void OnIncreaseButtonPointerUp() => Release(1);

    protected override void OnCreate()
    {
        reduceValueButton.Node.GetOrAdd<PressRelay>().Bind(this, OnReduceButtonPointerDown, OnReduceButtonPointerUp);
        increaseValueButton
            .Node.GetOrAdd<PressRelay>()
            .Bind(this, OnIncreaseButtonPointerDown, OnIncreaseButtonPointerUp);
    }

    protected override void Start()
    {
        // Bypasses SetValue, so the starting value is brought into range without raising
        // onValueChanged.
        m_Value = Math.Max(minValue, Math.Min(m_Value, maxValue));
        DisplayValue();
        RefreshButtons();
    }

    protected override void OnDisable() => EndScrolling();

    void RefreshButtons()
    {
        // A layout may set the bounds before the buttons.
        reduceValueButton?.Interactable = editable && (loop || m_Value > minValue);
        increaseValueButton?.Interactable = editable && (loop || m_Value < maxValue);
    }

    void Press(int direction)
    {
        EndScrolling();
        if (!loop)
            scrollCoroutine = StartRoutine(Repeat(direction));
    }

    void Release(int direction)
    {
        // With bounds 0 and 10, a value of 9 and an increment of 3, next is 12, so a looping
        // spinner goes to 0, not 2.
        var next = m_Value + direction * increment;
        if (!isScrolling)
            value =
                loop && next < minValue ? maxValue
                : loop && next > maxValue ? minValue
                : next;
        EndScrolling();
    }

    IEnumerable<Wait> Repeat(int direction)
    {
        yield return Wait.Seconds(ScrollDelay);
        isScrolling = true;
        // Ends at the bound, where SetValue returns false; isScrolling stays true, so letting go
        // afterwards adds no step.
        while (SetValue(m_Value + direction, invokeCallbacks: true))
            yield return Wait.Seconds(1.0 / MaxChangesPerSecond);
    }

    /// <summary>Hears presses beside a button of any class.</summary>
    sealed class PressRelay : Component, IPointerDownHandler, IPointerUpHandler
    {
        IntSpinner? spinner;
        Action? down;
        Action? up;

        bool Usable => Node.Require<Button>().IsInteractable;

        public void Bind(IntSpinner owner, Action onDown, Action onUp) => (spinner, down, up) = (owner, onDown, onUp);

        public void OnPointerDown(PointerEvent pointer)
        {
            if (Usable)
                down?.Invoke();
        }

        /// <summary>
        /// A hold that reaches the bound makes its own button unusable through RefreshButtons, so
        /// the release must still end the scrolling then.
        /// </summary>
        public void OnPointerUp(PointerEvent pointer)
        {
            // A press that became the drag of a list around the spinner is no tap.
            if (Usable && !pointer.IsDragging)
                up?.Invoke();
            else
                spinner?.EndScrolling();
        }
    }
}
