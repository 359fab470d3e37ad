namespace Amberlyn.Client.Economy;

/// <summary>The pretend store's own purchase screen, over everything else. It says plainly that no money is taken.</summary>
public sealed partial class PretendStoreSheet : Component
{
    public const string Address = "UI/PretendStore";
    public const string UnnamedProductKey = "PretendStore_Product";

    const float SlideSeconds = 0.2f;

    public Label titleText = null!;
    public Label priceText = null!;
    public Image picture = null!;
    public CustomButton buyButton = null!;
    public CustomButton cancelButton = null!;
    public CanvasGroup group = null!;

    readonly Completion<bool> answer = new();

    /// <summary>Ends with whether the player chose to buy, and then the sheet is gone.</summary>
    public async Task<bool> Ask(string title, Sprite? productPicture, string price)
    {
        (titleText.Text, priceText.Text) = (title, price);
        picture.Sprite = productPicture;
        picture.SetActive(productPicture is not null);
        buyButton.SetListener(() => answer.Complete(true));
        cancelButton.SetListener(() => answer.Complete(false));
        await Fade(0, 1);
        var bought = await answer.Task;
        buyButton.Interactable = cancelButton.Interactable = false;
        await Fade(1, 0);
        Node.Destroy();
        return bought;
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
