namespace Amberlyn.Client.UI.Controls;

/// <summary>
/// A drop-down list. An entry's name is both its text key and the name of its icon, unless the entries were replaced by
/// texts shown as they stand.
/// </summary>
public sealed class CustomDropdown : Component
{
    public CustomButton dropdownToggle = null!;
    public Image? selectedItemIcon;
    public Label selectedItemName = null!;
    public Node scrollviewRectTr = null!;
    public DropdownItem dropdownItemPrefab = null!;
    public Node dropdownItemsParent = null!;
    public List<string> dropdownItemNames = [];
    public string? defaultItemName;

    const int MinVisibleNumberOfItems = 2;

    /// <summary>
    /// The list is at least X and at most Y entries tall. A layout's range is kept to at least two entries, and its top
    /// to no less than its bottom.
    /// </summary>
    public Vector2 minAndMaxVisibleItems
    {
        get;
        set
        {
            var least = Math.Max(value.X, MinVisibleNumberOfItems);
            field = new(least, Math.Max(value.Y, least));
        }
    } = new(2, 4);
    public Action<CustomDropdown>? onDropdownToggled;

    readonly Dictionary<string, DropdownItem> dropdownItems = [];
    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    Action<string>? onItemSelected;
    string? iconSheetName;
    float eachItemHeight;
    bool namesAreKeys = true;

    /// <summary>Carries the position of the entry that was clicked.</summary>
    public event Action<int>? onValueChanged;

    public bool toggleOn => scrollviewRectTr.Active;
    public string? currentSelectedItemName { get; private set; }

    public void InitDependencies(GlobalContext context) =>
        (globalContext, localisation) = (context, context.localisation);

    public void Init(
        Action<string>? onSelected,
        string? sheetName = null,
        string? selectedName = null,
        IEnumerable<string>? itemsToAdd = null
    )
    {
        (onItemSelected, iconSheetName) = (onSelected, sheetName);
        dropdownItemNames = [.. dropdownItemNames.Union(itemsToAdd ?? [])];
        Select(string.IsNullOrEmpty(selectedName) ? defaultItemName : selectedName);
        var visible = Math.Clamp(dropdownItemNames.Count, minAndMaxVisibleItems.X, minAndMaxVisibleItems.Y);
        scrollviewRectTr.AnchorMin = scrollviewRectTr.AnchorMin with { Y = -visible };
        // Each entry is as tall as the dropdown itself, so the list hangs exactly as deep as it holds entries.
        eachItemHeight = scrollviewRectTr.Height / visible;
        dropdownItemNames.ForEach(ShowEntry);
        dropdownToggle.SetListener(ToggleDropdownList);
    }

    /// <summary>Puts these texts, shown as they stand, in the place of every entry, and selects the first.</summary>
    public void ReplaceOptions(IEnumerable<string> texts, Action<string>? onSelected = null)
    {
        foreach (var item in dropdownItems.Values)
            item.Node.Destroy();
        dropdownItems.Clear();
        (dropdownItemNames, defaultItemName, namesAreKeys) = ([.. texts], null, false);
        Init(onSelected, selectedName: dropdownItemNames.FirstOrDefault());
    }

    public void AddItem(string itemName)
    {
        if (dropdownItems.ContainsKey(itemName))
            return;
        dropdownItemNames.Add(itemName);
        ShowEntry(itemName);
    }

    public void RemoveItem(string itemName)
    {
        if (!dropdownItems.Remove(itemName, out var item))
            return;
        dropdownItemNames.Remove(itemName);
        item.Node.Destroy();
        if (itemName == currentSelectedItemName && dropdownItemNames.Count > 0)
            Select(dropdownItemNames[0]);
    }

    public void ToggleDropdownList()
    {
        scrollviewRectTr.Active = !toggleOn;
        onDropdownToggled?.Invoke(this);
    }

    public void CloseDropdown() => scrollviewRectTr.Active = false;

    public void OnEntryClicked(string pressedDropdownItemName)
    {
        onItemSelected?.Invoke(pressedDropdownItemName);
        ToggleDropdownList();
        Select(pressedDropdownItemName);
        onValueChanged?.Invoke(dropdownItemNames.IndexOf(pressedDropdownItemName));
    }

    void Select(string? name)
    {
        currentSelectedItemName = name;
        DropdownItem.Show(
            localisation,
            globalContext.uiService,
            name,
            selectedItemName,
            iconSheetName,
            selectedItemIcon,
            namesAreKeys
        );
    }

    void ShowEntry(string name)
    {
        if (!dropdownItems.TryGetValue(name, out var item))
            dropdownItems[name] = item = dropdownItemPrefab.Clone(dropdownItemsParent);
        item.InitDependencies(globalContext);
        item.Init(name, OnEntryClicked, iconSheetName, eachItemHeight, namesAreKeys);
        item.SetActive(true);
    }
}
