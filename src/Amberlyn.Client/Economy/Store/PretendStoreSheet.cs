namespace Amberlyn.Client.Economy;

/// <summary>The pretend store's own purchase screen, over everything else. It says plainly that no money is taken.</summary>
public sealed partial class PretendStoreSheet : PretendSheet
{
    public const string Address = "UI/PretendStore";
    public const string UnnamedProductKey = "PretendStore_Product";

    public Label titleText = null!;
    public Label priceText = null!;
    public Image picture = null!;
    public CustomButton buyButton = null!;

    /// <summary>Ends with whether the player chose to buy, and then the sheet is gone.</summary>
    public Task<bool> Ask(string title, Sprite? productPicture, string price)
    {
        (titleText.Text, priceText.Text) = (title, price);
        picture.Sprite = productPicture;
        picture.SetActive(productPicture is not null);
        return Answer(buyButton, cancelButton);
    }
}
