namespace Amberlyn.Client.App;

/// <summary>Small flows around dialogs and popups.</summary>
public static class UIDialogExtensions
{
    public static async Task HideDelayed(this UIDialog dialog)
    {
        if (!dialog.Exists())
            return;
        await Wait.EndOfFrame;
        dialog.SetActive(false);
    }

    /// <summary>A completion that, at the latest, completes by itself once the screen has been destroyed.</summary>
    public static Completion CompletionBoundToLife(this Component screen)
    {
        Completion completion = new();
        if (screen.IsAlive)
            screen.DestroyToken.Register(() => CompleteNextFrame(completion).Forget());
        else
            completion.Complete();
        return completion;
    }

    // Waiters must not run in the middle of a destruction, while the registry still names the dead screen.
    static async Task CompleteNextFrame(Completion completion)
    {
        await Wait.NextFrame;
        completion.Complete();
    }
}
