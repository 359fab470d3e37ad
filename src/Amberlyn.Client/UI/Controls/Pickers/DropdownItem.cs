namespace Amberlyn.Client.UI.Controls;

/// <summary>One entry of a <see cref="CustomDropdown"/>.</summary>
public sealed class DropdownItem : Component
{
    public CustomButton button = null!;
    public Label itemNameText = null!;
    public Image? icon;

    GlobalContext globalContext = null!;

    public void InitDependencies(GlobalContext context) => globalContext = context;

    public void Init(string itemName, Action<string> onClicked, string? iconSheetName, float height, bool nameIsKey)
    {
        Show(
            globalContext.localisation,
            globalContext.uiService,
            itemName,
            itemNameText,
            iconSheetName,
            icon,
            nameIsKey
        );
        Node.Tall(height);
        button.SetListener(() => onClicked(itemName));
    }

    internal static void Show(
        LocalisationRepository localisation,
        UIService uiService,
        string? name,
        Label label,
        string? sheetName,
        Image? image,
        bool nameIsKey
    )
    {
        // With no name at all the localisation still gives its text for a missing one, so a blank never reads as a choice.
        label.Text = nameIsKey ? localisation.GetTranslation(name) : name ?? "";
        image?.SetActive(!string.IsNullOrEmpty(sheetName) && name != null);
        if (image is { Node.Active: true })
            uiService.SetSpriteImage(sheetName, name, image).Forget();
    }
}
