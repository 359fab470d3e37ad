/*
 * Drags a node over the canvas and can put it back at its saved home. OnBeginDrag notes the grab
 * offset, parent and sibling index and may move the node under draggingParent. OnDrag only sets a
 * new target for the smoothed position, and LateUpdate moves the node towards it. Ending a drag
 * moves nothing: the owner calls RestoreTransform, RestoreTransformImmediate or CancelDragging to
 * send the node home. The glide home and offset moves share positionRoutine, so StopMoving has to
 * come before either starts.
 */
namespace Amberlyn.Client.UI.Controls;

/// <summary>An element that glides after the pointer. Where a drag ends it stays, until its owner puts it back.</summary>
public sealed class DraggableUIElement : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>What is moved; by default this node.</summary>
    public Node? m_targetTransform;

    /// <summary>Holds the element, on top, while it is dragged.</summary>
    public Node? draggingParent;
    public bool jumpToPointer;
    public bool draggingEnabled = true;
    public bool saveParentOnDragStart = true;
    public float restorePositionTime = 0.1f;
    public SmoothedVector3 smoothedDragPosition = new(0.035f);

    /// <summary>
    /// Taken only by SaveOriginalTransform, not at the start of a drag, so an owner that gives the
    /// element a new home has to call that again.
    /// </summary>
    Vector2 originalPosition;
    Vector3 originalScale;
    Vector3 initialOffset;
    Vector2 currentPositionOffset;
    Routine? positionRoutine;
    bool hasDraggingTouch;

    public event DraggerEvent? onDraggingPreBegin;
    public event DraggerEvent? onDraggingBegan;
    public event DraggerEvent? onDrag;
    public event DraggerEvent? onDraggingEnded;

    public Node rectTransform => m_targetTransform ?? Node;

    /// <summary>The canvas whose turn a dragged element takes; found when the element starts.</summary>
    public RootCanvas? canvas { get; private set; }

    /// <summary>The canvas's rectangle: drag positions lie on its plane.</summary>
    public Node? canvasTransform => canvas?.Node;
    public bool isBeingDragged => hasDraggingTouch;
    public bool isRestoringTransform { get; private set; }
    public int originalSiblingIndex { get; set; }
    public Node? originalParent { get; set; }

    public void SaveOriginalTransform()
    {
        (originalPosition, originalScale) = (rectTransform.AnchoredPosition, rectTransform.LocalScale);
        (originalParent, originalSiblingIndex) = (rectTransform.Parent, rectTransform.SiblingIndex);
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        // Raised before the check, so a listener can still set draggingEnabled for this very drag.
        onDraggingPreBegin?.Invoke(this);
        if (!draggingEnabled)
        {
            pointer.DragTarget = null;
            return;
        }
        hasDraggingTouch = true;
        // During the glide home the node is back under its parent, but its index is only put right
        // at the end. Without this step the passing index would be saved as the original below.
        if (isRestoringTransform)
            RestoreSiblingIndex();
        StopMoving();
        // With the element at (110, 60) and the pointer at (100, 50) the offset is (10, 10), which
        // Follow adds to each pointer position, so the element does not jump when grabbed.
        initialOffset = rectTransform.Position - OnCanvasPlane(pointer);
        smoothedDragPosition.UpdateWithoutSmoothing(rectTransform.Position);
        Follow(pointer);
        if (saveParentOnDragStart)
            originalParent = rectTransform.Parent;
        // Has to be read before SetParent, which gives the node another place among other
        // siblings.
        originalSiblingIndex = rectTransform.SiblingIndex;
        if (draggingParent != null)
        {
            rectTransform.SetParent(draggingParent, keepWorldPlacement: true);
            rectTransform.SetAsLastSibling();
        }
        onDraggingBegan?.Invoke(this);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!draggingEnabled)
            return;
        // After a cancelled drag the pointer may still report moves: the element then stays put,
        // but onDrag is raised all the same.
        if (isBeingDragged)
        {
            Follow(pointer);
            rectTransform.Rotation = (canvas ??= RootCanvas.Current).Node.Rotation;
        }
        onDrag?.Invoke(this);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (!draggingEnabled)
            return;
        // Cleared before the event, so listeners already see isBeingDragged as false.
        hasDraggingTouch = false;
        onDraggingEnded?.Invoke(this);
    }

    public void CancelDragging(bool instant, bool useActions)
    {
        hasDraggingTouch = false;
        if (instant)
            RestoreTransformImmediate();
        else
            RestoreTransform();
        if (useActions)
            onDraggingEnded?.Invoke(this);
    }

    public void CancelDragging_NoRestoreTransform() => hasDraggingTouch = false;

    public void RestoreTransformImmediate()
    {
        // The parent comes first, because the anchored position and the sibling index both count
        // relative to it. As the last step of RestoreTransform this also clears
        // isRestoringTransform, through StopMoving.
        ReturnToParent();
        (rectTransform.AnchoredPosition, rectTransform.LocalScale) = (originalPosition, originalScale);
        RestoreSiblingIndex();
    }

    public void RestoreTransform()
    {
        ReturnToParent();
        // Set after ReturnToParent, whose StopMoving would clear it again.
        isRestoringTransform = true;
        positionRoutine = StartRoutine(Glide(originalPosition, originalScale).Then(RestoreTransformImmediate));
    }

    public void RestoreSiblingIndex() => rectTransform.SiblingIndex = originalSiblingIndex;

    public void SetPositionOffset(Vector2 anchoredPositionOffset, bool instant)
    {
        // Compares squared distances, so offsets less than 0.00001 apart count as equal and leave
        // a running move alone.
        if (Vector2.DistanceSquared(anchoredPositionOffset, currentPositionOffset) < 1e-10f)
            return;
        currentPositionOffset = anchoredPositionOffset;
        StopMoving();
        // Counted from the home, not from the current place, so offsets do not add up: with a home
        // of (5, 5), an offset of (0, 20) and then one of (0, 30) end at (5, 35).
        if (instant)
            rectTransform.AnchoredPosition = originalPosition + currentPositionOffset;
        else
            positionRoutine = StartRoutine(Glide(originalPosition + currentPositionOffset));
    }

    public bool Overlaps(Node other) =>
        CanvasHelper.GetWorldRect(rectTransform).Overlaps(CanvasHelper.GetWorldRect(other));

    public bool Overlaps(DraggableUIElement other) => Overlaps(other.rectTransform);

    protected override void OnCreate()
    {
        Node.Blocking();
        SaveOriginalTransform();
    }

    protected override void Start() => canvas = RootCanvas.Current;

    protected override void LateUpdate()
    {
        if (!isBeingDragged || !smoothedDragPosition.smoothingInProgress)
            return;
        smoothedDragPosition.UpdateSmoothing();
        rectTransform.Position = smoothedDragPosition.smoothedValue;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        // Either change of focus ends the drag, as hasFocus is not looked at. The element is home
        // at once and onDraggingEnded is not raised.
        if (isBeingDragged)
            CancelDragging(instant: true, useActions: false);
    }

    /// <summary>The grab offset is kept even when the element centres on the pointer, so either way can be switched to mid-drag.</summary>
    void Follow(PointerEvent pointer) =>
        smoothedDragPosition.UpdateValue(OnCanvasPlane(pointer) + (jumpToPointer ? Vector3.Zero : initialOffset));

    /// <summary>Canvas space is screen pixels, so a pointer maps onto the canvas's plane at its depth.</summary>
    Vector3 OnCanvasPlane(PointerEvent pointer) => new(pointer.Position, canvasTransform?.Position.Z ?? 0);

    void StopMoving()
    {
        positionRoutine?.Stop();
        isRestoringTransform = false;
    }

    void ReturnToParent()
    {
        StopMoving();
        // Back home no offset applies. If the old one stayed, SetPositionOffset would take the
        // same offset for no change and ignore it.
        currentPositionOffset = Vector2.Zero;
        rectTransform.SetParent(originalParent, keepWorldPlacement: true);
    }

    /// <summary>Moves the element; a put-back also brings its scale back, an offset move leaves the scale alone.</summary>
    IEnumerable<Wait> Glide(Vector2 position, Vector3? scale = null)
    {
        // Read after ReturnToParent has changed the parent, so that both ends of a glide home are
        // measured in the same parent.
        var (fromPosition, fromScale) = (rectTransform.AnchoredPosition, rectTransform.LocalScale);
        return Timed.Over(
            restorePositionTime,
            t =>
            {
                rectTransform.AnchoredPosition = Vector2.Lerp(fromPosition, position, t);
                if (scale is { } end)
                    rectTransform.LocalScale = Vector3.Lerp(fromScale, end, t);
            }
        );
    }
}
