namespace Amberlyn.Client.App;

/// <summary>Holds the screen while the game waits for the server, the store or an advert.</summary>
public class LoadingDialog : GameUIDialog
{
    public Label? loadingText;

    public override string GetDialogID() => GameConfigConstants.LoadingDialogID;

    public override void InitDependencies(GlobalContext globalContext) =>
        loadingText?.Key = UILabelConstants.Standard_Loading;

    public void CloseAfterDelay(float delay) => CloseLater(delay).Forget();

    async Task CloseLater(float delay)
    {
        await Wait.Seconds(delay, DestroyToken);
        CloseImmediate();
    }
}
