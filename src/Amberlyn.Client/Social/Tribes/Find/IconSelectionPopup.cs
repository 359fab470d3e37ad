namespace Amberlyn.Client.Social;

/// <summary>The tribe icons to choose from; a choice closes the popup.</summary>
public sealed partial class IconSelectionPopup : UIPopup
{
    public const string Address = GameConfigConstants.IconSelectionPopupPath;

    public IconTemplateScrollItem iconElementPrefab = null!;
    public Node iconParent = null!;
    public AutoScroller autoScroller = null!;

    // Kept as the other popups keep theirs, though the icons need only the context.
    internal GlobalContext globalContext = null!;
    internal LocalisationRepository localisation = null!;
    internal GameConfigHandler gameConfigHandler = null!;

    ScrollItemManager<IconTemplateScrollItem> iconElementsManager = null!;
    Action<string>? onSelectedIcon;

    public Dictionary<string, IconTemplateScrollItem> iconElementDictionary { get; } = [];

    public override float width => GameConfigConstants.PopupWidth;
    public override float height => GameConfigConstants.PopupHeight;

    public override string popupDialogPrefabPath => GameConfigConstants.PopupDialogWithoutTitlePath;

    public override void InitDependencies(GlobalContext globalContext)
    {
        (this.globalContext, localisation, gameConfigHandler) = (
            globalContext,
            globalContext.localisation,
            globalContext.gameConfigHandler
        );
        iconElementsManager = new(() =>
        {
            var item = iconElementPrefab.Clone(iconParent);
            item.SetActive(true);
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
    }

    /// <summary>Marks the icon that stands now, so the player sees what a choice would change.</summary>
    public void MarkChosen(string? iconName)
    {
        foreach (var (name, item) in iconElementDictionary)
            item.MarkChosen(name == iconName);
    }

    /// <summary>The chosen icon is brought into view as the popup closes over it.</summary>
    public void OnItemClicked(string itemName)
    {
        if (iconElementDictionary.TryGetValue(itemName, out var item))
            autoScroller.SnapToElement(item.Node, immediate: false);
        onSelectedIcon?.Invoke(itemName);
        Close();
    }
}
