namespace Amberlyn.Client.Services;

/// <summary>
/// A sheet over everything else with which a desktop stand-in asks what a device's own service would ask. It fades
/// in, waits for one of its two buttons, fades out and is gone.
/// </summary>
public abstract class PretendSheet : Component
{
    const float SlideSeconds = 0.2f;

    public CanvasGroup group = null!;
    public CustomButton cancelButton = null!;

    /// <summary>Ends with whether the player chose the first button.</summary>
    protected async Task<bool> Answer(CustomButton yes, CustomButton no)
    {
        var answer = new Completion<bool>();
        yes.SetListener(() => answer.Complete(true));
        no.SetListener(() => answer.Complete(false));
        await Fade(0, 1);
        var chosen = await answer.Task;
        yes.Interactable = no.Interactable = false;
        await Fade(1, 0);
        Node.Destroy();
        return chosen;
    }

    async Task Fade(float from, float to)
    {
        for (var elapsed = 0f; elapsed < SlideSeconds && IsAlive; elapsed += Clock.UnscaledDelta)
        {
            group.Alpha = from + (to - from) * elapsed / SlideSeconds;
            await Wait.NextFrame;
        }
        group.Alpha = to;
    }
}
