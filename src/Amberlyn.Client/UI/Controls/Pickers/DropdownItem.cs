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
        Show(globalContext, itemName, itemNameText, iconSheetName, icon, nameIsKey);
        Node.Tall(height);
        button.SetListener(() => onClicked(itemName));
    }

    internal static void Show(
        GlobalContext context,
        string? name,
        Label label,
        string? sheetName,
        Image? image,
        bool nameIsKey
    )
    {
        label.Text =
            name is null ? ""
            : nameIsKey ? context.localisation.GetTranslation(name)
            : name;
        image?.SetActive(!string.IsNullOrEmpty(sheetName) && name != null);
        if (image is { Node.Active: true })
            context.uiService.SetSpriteImage(sheetName, name, image).Forget();
    }
}
