namespace Amberlyn.Client.Social;

/// <summary>The tribe icons to choose from; a choice closes the popup.</summary>
public sealed partial class IconSelectionPopup : UIPopup
{
    public const string Address = "UI/IconSelection/IconSelectionPopup";

    public IconTemplateScrollItem iconElementPrefab = null!;
    public Node iconParent = null!;

    ScrollItemManager<IconTemplateScrollItem> iconElementsManager = null!;
    Action<string>? onSelectedIcon;

    public Dictionary<string, IconTemplateScrollItem> iconElementDictionary { get; } = [];

    public override float width => 0.95f;
    public override float height => 0.75f;

    public override string popupDialogPrefabPath => GameConfigConstants.PopupDialogWithoutTitlePath;

    public override void InitDependencies(GlobalContext globalContext)
    {
        iconElementsManager = new(() =>
        {
            var item = iconElementPrefab.Clone(iconParent);
            item.InitDependencies(globalContext);
            return item;
        });
    }

    public void Init(IReadOnlyList<IconTemplate> icons, Action<string> onSelectedIcon)
    {
        this.onSelectedIcon = onSelectedIcon;
        iconElementDictionary.Clear();
        var items = iconElementsManager.GetScrollItems(icons.Count);
        for (var i = 0; i < icons.Count; i++)
        {
            items[i].Init(icons[i], OnItemClicked);
            iconElementDictionary[icons[i].name ?? ""] = items[i];
        }
        // A few emblems leave no empty well under them: the frame closes up to their rows, and scrolls past its height.
        LayoutSystem.ForceLayout(Node);
        var spare = iconParent.Parent!.Height - iconParent.Height;
        if (spare > 0)
            parentDialog.ChangePopupHeightCentered(height - spare / parentDialog.areaHeight);
    }

    /// <summary>Marks the icon that stands now, so the player sees what a choice would change.</summary>
    public void MarkChosen(string? iconName)
    {
        foreach (var (name, item) in iconElementDictionary)
            item.MarkChosen(name == iconName);
    }

    public void OnItemClicked(string itemName)
    {
        onSelectedIcon?.Invoke(itemName);
        Close();
    }
}
