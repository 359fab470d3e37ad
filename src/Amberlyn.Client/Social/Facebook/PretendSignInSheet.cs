namespace Amberlyn.Client.Social;

/// <summary>The pretend sign-in's own screen. It says plainly that nothing is signed in, and offers to link or cancel.</summary>
public sealed partial class PretendSignInSheet : PretendSheet
{
    public const string Address = "UI/PretendSignIn";

    public Label accountText = null!;
    public CustomButton linkButton = null!;

    /// <summary>Ends with whether the player chose to link, and then the sheet is gone.</summary>
    public Task<bool> Ask(string playerName)
    {
        accountText.Text = GlobalContext.instance.localisation.GetFormattedTranslation(
            "PretendSignIn_Account",
            playerName
        );
        return Answer(linkButton, cancelButton);
    }
}
