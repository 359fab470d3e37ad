using System.Globalization;

namespace Amberlyn.Client.MetaGames;

/// <summary>
/// One way of earning an event's points: what happens, how many points it brings, in plain digits, and its picture.
/// </summary>
public sealed class MetaGameCollectInfoElement : Component
{
    public Label infoText = null!;
    public Label amountText = null!;
    public Image image = null!;

    public void Init(string text, long amount, UIService uiService, string? imageName, string? spritesheetName)
    {
        infoText.Text = text;
        amountText.Text = amount.ToString(CultureInfo.InvariantCulture);
        uiService.SetSpriteImage(spritesheetName, imageName, image).Forget();
    }
}
