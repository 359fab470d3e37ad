namespace Amberlyn.Client.Economy;

/// <summary>Scrolls the shop to a section, or to the section that sells a currency.</summary>
public sealed class ShopScrollViewManager : Component
{
    public AutoScroller autoScroller = null!;
    public Node ladderBundleSectionRectTr = null!;

    readonly Dictionary<CurrencyType, Shop.ShopItemSection> sectionsWithCurrencyType = new()
    {
        [CurrencyType.Premium] = Shop.ShopItemSection.Premium,
        [CurrencyType.Standard] = Shop.ShopItemSection.Standard,
        [CurrencyType.Spins] = Shop.ShopItemSection.SlotMachineSpins,
        [CurrencyType.Energy] = Shop.ShopItemSection.Energy,
        [CurrencyType.Cards] = Shop.ShopItemSection.Chest,
    };

    readonly Dictionary<Shop.ShopItemSection, Node> sections = [];

    /// <summary>False, without scrolling, for a section that the shop has not made.</summary>
    public bool Locate(Shop.ShopItemSection section)
    {
        if (!Sections.TryGetValue(section, out var target) || !target.ActiveInTree)
            return false;
        autoScroller.CenterElement(target, immediate: false);
        return true;
    }

    /// <summary>True for any currency that has a section, whether or not the shop made it.</summary>
    public bool Locate(CurrencyType currencyType)
    {
        if (!sectionsWithCurrencyType.TryGetValue(currencyType, out var section))
            return false;
        Locate(section);
        return true;
    }

    public void AddSection(Shop.ShopItemSection section, Node shopSection) => Sections[section] = shopSection;

    /// <summary>Ignores a section that was never made.</summary>
    public void TurnOffSection(Shop.ShopItemSection section) => Sections.GetValueOrDefault(section)?.Active = false;

    public void TurnOnSection(Shop.ShopItemSection section) => Sections.GetValueOrDefault(section)?.Active = true;

    /// <summary>The ladder's section stands in the dialog from the start; the others come as the shop makes them.</summary>
    Dictionary<Shop.ShopItemSection, Node> Sections
    {
        get
        {
            sections.TryAdd(Shop.ShopItemSection.LadderBundle, ladderBundleSectionRectTr);
            return sections;
        }
    }
}
