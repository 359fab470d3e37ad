namespace Amberlyn.Client.Social;

/// <summary>The tribe icons to choose from; a choice closes the popup.</summary>
public sealed partial class IconSelectionPopup : UIPopup
{
    public const string Address = "UI/IconSelection/IconSelectionPopup";

    public IconTemplateScrollItem iconElementPrefab = null!;
    public Node iconParent = null!;

    ScrollItemManager<IconTemplateScrollItem> iconElementsManager = null!;
    LocalisationRepository localisation = null!;
    Action<string>? onSelectedIcon;

    public Dictionary<string, IconTemplateScrollItem> iconElementDictionary { get; } = [];

    public override float width => 0.95f;
    public override float height => 0.62f;

    // Under the agency's ribbon, as the form that opens it.
    public override string popupDialogPrefabPath => GameConfigConstants.TribePopupDialogPath;

    public override string GetTitleText() => localisation.GetTranslation("CreateTribe_IconLabel");

    public override void InitDependencies(GlobalContext globalContext)
    {
        localisation = globalContext.localisation;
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
    }

    public void OnItemClicked(string itemName)
    {
        onSelectedIcon?.Invoke(itemName);
        Close();
    }
}
