namespace Amberlyn.Client.Cases;

/// <summary>
/// The styles of one home item, but for its shabby default. A tap previews a style at once; only the confirm button
/// keeps it, and every other way out counts as cancel. It stores nothing: the home does.
/// </summary>
public sealed partial class PlayerHomeItemStyleDialog : GameUIDialog
{
    public const string Address = "PlayerHomeItemStyleDialog";

    public Node variationParent = null!;
    public PlayerHomeItemVariationElement homeItemVariationPrefab = null!;
    public CustomButton confirmButton = null!;
    public CustomButton cancelButton = null!;
    public Label titleText = null!;

    readonly List<PlayerHomeItemVariationElement> variationElements = [];
    PlayerHomeItem currentItem = null!;
    SpritesheetPool spritesheetPool = null!;
    int currentVariation;
    bool confirmed;

    /// <summary>The style to preview.</summary>
    public event Action<int>? OnVariationChanged;

    public override string GetDialogID() => Address;

    public override void InitDependencies(GlobalContext globalContext) { }

    public void Init(PlayerHomeItem playerHomeItem, int currentVariation, SpritesheetPool spritesheetPool)
    {
        this.spritesheetPool = spritesheetPool;
        confirmButton.ClearListeners();
        confirmButton.Clicked += () => CloseWith(true);
        cancelButton.ClearListeners();
        cancelButton.Clicked += () => CloseWith(false);
        (currentItem, this.currentVariation) = (playerHomeItem, currentVariation);
        titleText.Key = $"PlayerHome_{playerHomeItem.itemType}";
        Refresh().Forget();
    }

    /// <summary>True only when the confirm button closed it.</summary>
    public new async Task<bool> AwaitClose()
    {
        await base.AwaitClose();
        return confirmed;
    }

    /// <summary>An item still in its default look previews its first style at once, with none marked.</summary>
    public async Task Refresh()
    {
        var shown = currentItem.variations.FindAll(variation => variation.id != currentItem.defaultVariation);
        while (variationElements.Count < shown.Count)
        {
            var element = homeItemVariationPrefab.Clone(variationParent);
            element.SetActive(false);
            variationElements.Add(element);
        }
        Texture? texture = null;
        foreach (var (variation, element) in shown.Zip(variationElements))
        {
            if (
                texture is null
                && string.IsNullOrEmpty(variation.icon)
                && variation.textureRectPos.Count > 1
                && variation.textureRectSize.Count > 1
            )
                texture = await LoadIconTexture();
            Sprite? sprite = null;
            if (!string.IsNullOrEmpty(variation.icon))
            {
                await spritesheetPool.LoadSpritesheetIntoPool(currentItem.iconTexture);
                sprite = await spritesheetPool.GetSpriteAsync(currentItem.iconTexture, variation.icon);
            }
            element.SetActive(true);
            element.Init(variation, texture, sprite);
            element.SetSelected(variation.id == currentVariation);
            element.OnClick += Element_OnClick;
        }
        foreach (var extra in variationElements.Skip(shown.Count))
            extra.SetActive(false);
        if (currentVariation == currentItem.defaultVariation)
            OnVariationChanged?.Invoke(shown[0].id);
    }

    public void Element_OnClick(int variationId)
    {
        currentVariation = variationId;
        OnVariationChanged?.Invoke(variationId);
        RefreshSelected();
    }

    public void RefreshSelected() =>
        variationElements.ForEach(element => element.SetSelected(element.variation == currentVariation));

    protected override void Update() => CheckForEscKey();

    void CloseWith(bool confirm)
    {
        confirmed = confirm;
        Close();
    }

    async Task<Texture?> LoadIconTexture()
    {
        await spritesheetPool.LoadSpritesheetIntoPool(currentItem.iconTexture);
        return SpriteSheet.TryGet(currentItem.iconTexture)?.Sprites.FirstOrDefault()?.Texture;
    }
}

/// <summary>One style in the chooser: its icon, and a frame while it is the one chosen.</summary>
public sealed class PlayerHomeItemVariationElement : Component
{
    public CustomButton button = null!;
    public Image iconImage = null!;
    public RawImage rawIconImage = null!;
    public GraphicChanger selectedGraphicChanger = null!;

    /// <summary>
    /// A texture that this element would have to give back. Its icons come from the chooser's pool, which keeps them
    /// loaded, so none is ever held here.
    /// </summary>
    public Texture? toRelease;

    public int variation { get; private set; }

    public event Action<int>? OnClick;

    public void Init(PlayerHomeItemVariation homeVariation, Texture? iconTexture, Sprite? icon)
    {
        iconImage.SetActive(false);
        rawIconImage.SetActive(false);
        variation = homeVariation.id;
        if (iconTexture != null)
        {
            var (position, size) = (homeVariation.textureRectPos, homeVariation.textureRectSize);
            (rawIconImage.Texture, rawIconImage.UvRect) = (
                iconTexture,
                new(position[0], position[1], size[0], size[1])
            );
            rawIconImage.SetActive(true);
        }
        else
        {
            iconImage.Sprite = icon;
            iconImage.SetActive(icon != null);
        }
        OnClick = null;
        Node.Name = $"PlayerHomeItemVariationElement: {homeVariation}";
    }

    public void SetSelected(bool selected) => selectedGraphicChanger.SetActive(selected);

    protected override void OnCreate()
    {
        button.ClearListeners();
        button.Clicked += () => OnClick?.Invoke(variation);
    }
}
