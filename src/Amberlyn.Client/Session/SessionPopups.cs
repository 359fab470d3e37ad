namespace Amberlyn.Client.Session;

/// <summary>What the session has to tell the player.</summary>
static class SessionPopups
{
    /// <summary>A message with one button; the task ends when it is gone.</summary>
    public static Task Show(
        GlobalContext context,
        string messageKey,
        string buttonKey = UILabelConstants.Standard_OK,
        Action? onPressed = null
    ) => ShowText(context, context.localisation.GetTranslation(messageKey), buttonKey, onPressed);

    /// <inheritdoc cref="Show"/>
    public static async Task ShowText(
        GlobalContext context,
        string message,
        string buttonKey = UILabelConstants.Standard_OK,
        Action? onPressed = null
    ) => await (await OpenText(context, message, buttonKey, onPressed)).AwaitClose();

    /// <summary>A message with one button, which closes it; the task ends when it is shown.</summary>
    public static async Task<ConfirmationPopup> OpenText(
        GlobalContext context,
        string message,
        string buttonKey,
        Action? onPressed = null
    )
    {
        EngineLog.Info($"Telling the player: {message}");
        var popup = await context.rootUI.ShowConfirmationPopup();
        popup.InitOneButton(message, context.localisation.GetTranslation(buttonKey), onPressed);
        popup.StandInFront();
        return popup;
    }

    /// <summary>A message without buttons, which stays while the work runs.</summary>
    public static async Task ShowWhile(GlobalContext context, string messageKey, Func<Task> work)
    {
        var popup = await context.rootUI.ShowConfirmationPopup();
        popup.InitNoButton(context.localisation.GetTranslation(messageKey));
        await work();
        popup.Close();
    }

    public static LoginDialog? FindLoginDialog(GlobalContext context) =>
        context.rootUI.GetDialog<LoginDialog>(GameConfigConstants.LoginDialogID) is { isClosing: false } dialog
            ? dialog
            : null;
}
