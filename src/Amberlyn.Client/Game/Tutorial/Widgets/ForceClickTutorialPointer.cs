using System.Runtime.CompilerServices;

namespace Amberlyn.Client.Tutorial;

public enum PointerDirection
{
    Down = 0,
    Left = 1,
    Up = 2,
    Right = 3,
    Finger = 4,
}

/// <summary>
/// A pointer that lets exactly one control receive touches: the control is lifted above a full-screen blocker that
/// swallows every other touch, and is put back when it is pressed.
/// </summary>
public sealed class ForceClickTutorialPointer : TutorialPointer
{
    /// <summary>Above the screen and its popups, below the overlay's own frames, pointer and message.</summary>
    public const int LiftedSortingOrder = 2;

    public Button? highlightedControl;
    public Node? targetTransform;
    public SortingCanvas? childCanvas;
    public Action? controlClickedCallback;
    public Node background = null!;

    /// <summary>Punches the pointer when a press lands on the blocker, so that a swallowed press is answered.</summary>
    public Animator? urge;

    /// <summary>
    /// Flickers the blocker itself when a press lands on it while nothing is pointed at yet, such as in the moment
    /// before a tip: the press was heard, and the screen is holding.
    /// </summary>
    public Animator? hold;

    public const string UrgeTrigger = "Urge";
    public List<Node> pointerDirections = [];

    /// <summary>The controls that carry the reset of their lift; each gets it once, and keeps it.</summary>
    static readonly ConditionalWeakTable<Button, object?> controlsWithReset = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        pointerDirections.ForEach(direction => direction.Active = false);
    }

    public void BlockClicking() => background.Active = true;

    /// <summary>
    /// A press that the blocker swallowed: the pointer, when shown, jumps to say where to press instead; before it
    /// shows, the blocker flickers.
    /// </summary>
    public void Urge() => (pointerVisible ? urge : hold)?.SetTrigger(UrgeTrigger);

    public void HideClickBlocker() => background.Active = false;

    /// <summary>Picks the image of a direction, shown exactly as drawn: it is neither mirrored nor turned at the edges.</summary>
    public void ChangePointer(PointerDirection direction)
    {
        pointerDirections.ForEach(image => image.Active = false);
        pointerImageTransform = pointerDirections[(int)direction];
        flipX = flipXIfNearEdge = rotateYIfNearEdge = false;
    }

    public void Init(Node targetTransform, RootUI rootUI, Action? controlClickedCallback)
    {
        ShowPointer(targetTransform, rootUI);
        this.controlClickedCallback = controlClickedCallback;
        childCanvas = Lift(targetTransform);
        BlockClicking();
    }

    public override void ShowPointer(Node targetTransform, RootUI rootUI)
    {
        if (pointerVisible && this.targetTransform != targetTransform)
            HidePointer();
        else if (pointerVisible)
        {
            childCanvas?.OverrideSorting = false;
            ReleaseControl();
        }
        this.targetTransform = targetTransform;
        base.ShowPointer(targetTransform, rootUI);
    }

    public void ShowPointer(
        Node targetTransform,
        RootUI rootUI,
        Button highlightedControl,
        Action? controlClickedCallback
    )
    {
        Init(targetTransform, rootUI, controlClickedCallback);
        this.highlightedControl = highlightedControl;
        // The control's own handlers were subscribed before these, so a press acts as it always does, and only then
        // is the control put back and the tutorial told. The reset stays: any later press of the control puts it
        // back as well, and a control pointed at again is not given a second one.
        if (controlsWithReset.TryAdd(highlightedControl, null))
            highlightedControl.Clicked += () => DeactivateCanvas(highlightedControl.Node);
        highlightedControl.Clicked += OnControlClicked;
    }

    /// <summary>Ends when the control is pressed.</summary>
    public Task ShowPointerAsync(
        Node targetTransform,
        RootUI rootUI,
        Button highlightedControl,
        PointerDirection direction
    )
    {
        ChangePointer(direction);
        var pressed = new Completion();
        ShowPointer(targetTransform, rootUI, highlightedControl, pressed.Complete);
        return pressed.Task;
    }

    public override void HidePointer()
    {
        base.HidePointer();
        pointerDirections.ForEach(image => image.Active = false);
        childCanvas?.OverrideSorting = false;
        ReleaseControl();
        background?.Active = false;
    }

    /// <summary>Puts a lifted object back into the ordinary drawing order. An object that was never lifted is left alone.</summary>
    public static void DeactivateCanvas(Node? canvasObject)
    {
        if (canvasObject?.Get<SortingCanvas>() is { } canvas)
            canvas.OverrideSorting = false;
    }

    /// <summary>Draws an object above the click blocker and lets it be hit there, reusing a canvas it already has.</summary>
    public static SortingCanvas Lift(Node target)
    {
        var canvas = target.GetOrAdd<SortingCanvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = LiftedSortingOrder;
        return canvas;
    }

    /// <summary>
    /// Points at a case task button of the hub; ends when it is pressed, which is its second tap, the first only
    /// focusing it. The handler stays on the button.
    /// </summary>
    public Task ShowPointerOnCaseTaskButtonAsync(CaseTaskButton caseTaskButton, RootUI rootUI)
    {
        Init(caseTaskButton.Node, rootUI, () => { });
        ChangePointer(PointerDirection.Down);
        var pressed = new Completion();
        caseTaskButton.OnClicked += () =>
        {
            HidePointer();
            DeactivateCanvas(caseTaskButton.Node);
            pressed.Complete();
        };
        return pressed.Task;
    }

    void OnControlClicked()
    {
        highlightedControl?.Clicked -= OnControlClicked;
        controlClickedCallback?.Invoke();
        HidePointer();
    }

    // The tutorial's handler leaves the control, also when the overlay closes before the press: a control of the hub
    // outlives every overlay, and a later press must not reach one that is gone.
    void ReleaseControl()
    {
        highlightedControl?.Clicked -= OnControlClicked;
        highlightedControl = null;
    }

    protected override void OnDestroy()
    {
        if (targetTransform?.IsAlive == true && pointerVisible)
            DeactivateCanvas(targetTransform);
        ReleaseControl();
        base.OnDestroy();
    }
}
