namespace Amberlyn.Client.UI.Controls;

/// <summary>One entry of a <see cref="CustomDropdown"/>.</summary>
public sealed class DropdownItem : Component
{
    public CustomButton button = null!;
    public Label itemNameText = null!;
    public Image? icon;

    GlobalContext globalContext = null!;

    public void InitDependencies(GlobalContext context) => globalContext = context;

    public void Init(string itemName, Action<string> onClicked, string? iconSheetName, float height)
    {
        Show(globalContext, itemName, itemNameText, iconSheetName, icon);
        Node.Tall(height);
        button.SetListener(() => onClicked(itemName));
    }

    internal static void Show(GlobalContext context, string? name, Label label, string? sheetName, Image? image)
    {
        label.Text = name is null ? "" : context.localisation.GetTranslation(name);
        image?.SetActive(!string.IsNullOrEmpty(sheetName) && name != null);
        if (image is { Node.Active: true })
            context.uiService.SetSpriteImage(sheetName, name, image).Forget();
    }
}
