namespace Amberlyn.Client.Session;

/// <summary>What the session has to tell the player.</summary>
static class SessionPopups
{
    /// <summary>A message with one button; the task ends when it is pressed.</summary>
    public static Task Show(GlobalContext context, string messageKey, string buttonKey = "Standard_OK") =>
        ShowText(context, context.localisation.GetTranslation(messageKey), buttonKey);

    /// <inheritdoc cref="Show"/>
    public static async Task ShowText(GlobalContext context, string message, string buttonKey = "Standard_OK")
    {
        EngineLog.Info($"Telling the player: {message}");
        // PENDING(ConfirmationPopup): var pressed = new Completion(); var popup = await context.rootUI.ShowConfirmationPopup();
        // PENDING(ConfirmationPopup): popup.InitOneButton(message, context.localisation.GetTranslation(buttonKey), pressed.Complete); await pressed.Task;
    }

    /// <summary>A message without buttons, which stays while the work runs.</summary>
    public static async Task ShowWhile(GlobalContext context, string messageKey, Func<Task> work)
    {
        // PENDING(ConfirmationPopup): var popup = await context.rootUI.ShowConfirmationPopup(); popup.InitNoButtons(context.localisation.GetTranslation(messageKey));
        await work();
        // PENDING(ConfirmationPopup): popup.Close();
    }

    // PENDING(LoginDialog): public static LoginDialog? FindLoginDialog(GlobalContext context) => context.rootUI?.GetDialog("LoginDialog") as LoginDialog;
}
