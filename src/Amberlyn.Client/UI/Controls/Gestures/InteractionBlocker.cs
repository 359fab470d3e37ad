/*
 * Keeps a deadline on the game clock and turns it into one flag on a canvas group or graphic,
 * picked by the mode. Disabling and restoring only move the deadline and apply it at once. Update
 * applies it again, which is what lifts a block once its time has passed.
 */
namespace Amberlyn.Client.UI.Controls;

/// <summary>How an <see cref="InteractionBlocker"/> keeps input away.</summary>
public enum InteractionBlockerMode
{
    Interactable,
    DontBlockRaycast,
    BlockingObject,
}

/// <summary>Blocks input for a while. Overlapping blocks extend one another and never shorten.</summary>
public sealed class InteractionBlocker : Component
{
    public CanvasGroup? canvasGroup;
    public Graphic? blockingObject;
    public InteractionBlockerMode mode;

    float restoreInteractionTime;

    public void DisableInteraction(float disableDuration)
    {
        // With a deadline of 12, a call at 9 for 2 leaves 12, while one for 5 gives 14.
        restoreInteractionTime = Math.Max(restoreInteractionTime, Clock.Now + disableDuration);
        RefreshInteraction();
    }

    public void RestoreInteraction()
    {
        restoreInteractionTime = 0;
        RefreshInteraction();
    }

    public void RefreshInteraction()
    {
        var blocked = Clock.Now < restoreInteractionTime;
        if (mode == InteractionBlockerMode.Interactable)
            canvasGroup?.Interactable = !blocked;
        else if (mode == InteractionBlockerMode.DontBlockRaycast)
            canvasGroup?.BlocksRaycasts = !blocked;
        else
            blockingObject?.RaycastTarget = blocked;
    }

    protected override void Update() => RefreshInteraction();
}
