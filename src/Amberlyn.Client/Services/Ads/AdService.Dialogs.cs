namespace Amberlyn.Client.Services;

// What the player sees while an ad is fetched, or when there is none.
public sealed partial class AdService
{
    const float LoadingDialogSeconds = 10;

    /// <summary>Stacked on this popup when it is open; otherwise the error is a popup of its own.</summary>
    const string ErrorPopupParentId = "CustomizationUnlockPopup";

    LoadingDialog? loadingDialog;

    public async Task ShowErrorPopup(string errorPopupText)
    {
        var texts = localisation;
        var popup = await rootUI.ShowConfirmationPopup(ErrorPopupParentId);
        popup.InitOneButton(
            $"{errorPopupText}\n{texts.GetTranslation(UILabelConstants.Standard_TryAgainLater)}",
            "OK",
            null
        );
        CloseLoadingDialog();
        loadingRewardAd = true;
    }

    async Task OpenLoadingDialog()
    {
        loadingDialog = await rootUI.ShowLoadingDialog();
        loadingDialog.CloseAfterDelay(LoadingDialogSeconds);
    }

    void CloseLoadingDialog()
    {
        if (loadingDialog.Exists())
            loadingDialog.CloseImmediate();
        loadingDialog = null;
    }
}
