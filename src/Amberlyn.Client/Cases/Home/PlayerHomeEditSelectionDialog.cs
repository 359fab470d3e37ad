/*
 * Ties home items to buttons by position: the n-th active button belongs to the n-th key of the
 * map given to Init. OnCreate has to run first, as it makes the button manager, then
 * InitDependencies, which supplies the context, item templates and camera that Init reads. From
 * then on LateUpdate projects the items' stored world centres to the screen, while a click travels
 * from the button to OnElementClicked, whose subscriber can hide the overlay through SetVisibility
 * while an item is styled.
 */
namespace Amberlyn.Client.Cases;

/// <summary>
/// The overlay of a visit home: a button over each unlocked item, kept over it while the player pans and zooms, a
/// switch that hides the buttons for a clear view, and a way out.
/// </summary>
public sealed partial class PlayerHomeEditSelectionDialog : GameUIDialog
{
    public const string Address = "PlayerHomeEditSelectionDialog";
    public const string VisibleBool = "Visible";
    const float ButtonsFadeIn = 0.3f;

    public UICameraDrag uiCameraDrag = null!;
    public List<PlayerHomeEditSelectionButton> selectionButtons = [];
    public Animator animator = null!;
    public CustomButton closeButton = null!;
    public CustomButton hideButton = null!;
    public Node hiddenIndicator = null!;
    public CanvasGroup buttonsCanvasGroup = null!;

    GlobalContext globalContext = null!;
    Dictionary<string, PlayerHomeItem> playerHomeItemTemplates = [];
    Dictionary<string, List<PlayerHomeItemBase>> playerhomeItems = [];
    Dictionary<string, Bounds> playerHomeItemBounds = [];
    ScrollItemManager<PlayerHomeEditSelectionButton> selectionButtonManager = null!;
    Camera? mainCamera;
    bool buttonsVisible = true;

    public event Action<PlayerHomeItem>? OnElementClicked;

    public override string GetDialogID() => Address;

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        playerHomeItemTemplates = globalContext.config.playerHomeItems;
        mainCamera = Camera.Main;
    }

    /// <summary>One button for each item, in the map's order.</summary>
    public void Init(Dictionary<string, List<PlayerHomeItemBase>> items)
    {
        uiCameraDrag.distanceMinMax = globalContext.caseEnvironmentView.DistanceRange;
        uiCameraDrag.TargetCamera = mainCamera;
        if (globalContext.caseEnvironmentView.CurrentEnvironment is { } environment)
            uiCameraDrag.UpdateWorldBounds(environment.GetBounds());
        playerhomeItems = items;
        var buttons = selectionButtonManager.GetScrollItems(items.Count);
        foreach (var (button, id) in buttons.Zip(items.Keys))
        {
            // Throws for an id that the configuration lacks, so the map may hold known ids only.
            var item = playerHomeItemTemplates[id];
            button.Init(item, globalContext);
            // Subscribed after button.Init, which drops earlier subscribers; the other way round
            // the click would be lost.
            button.OnClick += clicked => OnElementClicked?.Invoke(clicked);
        }
        // Cleared first so that a second Init does not make one tap act twice.
        closeButton.ClearListeners();
        closeButton.Clicked += Close;
        hideButton.ClearListeners();
        hideButton.Clicked += ToggleButtonVisiblity;
        // Measured once, here. Two things of one item that span x 0 to 2 and 4 to 6 share a box
        // from 0 to 6, so their button sits over 3.
        playerHomeItemBounds = items.ToDictionary(
            entry => entry.Key,
            entry => PlayerHomeItemBase.GetBoundsOfPlayerHomeItems(entry.Value)
        );
        // Placed before the fade begins, so that the buttons do not first appear where the layout
        // put them.
        PlaceButtons();
        buttonsCanvasGroup.TweenAlpha(1, ButtonsFadeIn);
    }

    public void Init(List<PlayerHomeItemBase> items)
    {
        Dictionary<string, List<PlayerHomeItemBase>> grouped = [];
        foreach (var item in items)
        {
            if (!grouped.TryGetValue(item.itemId ?? "", out var list))
                grouped[item.itemId ?? ""] = list = [];
            list.Add(item);
        }
        Init(grouped);
    }

    /// <summary>A hidden overlay lets the pointer through to what lies over it.</summary>
    public void SetVisibility(bool visible)
    {
        animator.SetBool(VisibleBool, visible);
        Node.GetOrAdd<CanvasGroup>().BlocksRaycasts = visible;
    }

    public void ToggleButtonVisiblity()
    {
        buttonsVisible = !buttonsVisible;
        hiddenIndicator.Active = !buttonsVisible;
        // Only the animators change; PlaceButtons goes on moving hidden buttons, so they come back
        // over their items.
        selectionButtonManager.activeItems.ForEach(button => button.SetVisible(buttonsVisible));
    }

    protected override void OnCreate()
    {
        buttonsCanvasGroup.Alpha = 0;
        selectionButtonManager = new(selectionButtons);
    }

    protected override void LateUpdate() => PlaceButtons();

    void PlaceButtons()
    {
        // LateUpdate may come before Init, when there are no bounds yet, and the camera may be
        // null.
        if (mainCamera is null || playerHomeItemBounds.Count == 0)
            return;
        // Zip pairs by order alone, so the map must not change after Init. The projected depth is
        // dropped and z set to zero.
        foreach (var (button, id) in selectionButtonManager.activeItems.Zip(playerhomeItems.Keys))
            button.Node.Position = mainCamera.WorldToScreen(playerHomeItemBounds[id].Center).XY().XY0();
    }
}

/// <summary>The button that floats over one item of the home.</summary>
public sealed class PlayerHomeEditSelectionButton : Component
{
    public const string VisibleBool = "Visible";

    public CustomButton button = null!;
    public Image icon = null!;
    public Animator animator = null!;

    public PlayerHomeItem? homeItemTemplate { get; private set; }

    public event Action<PlayerHomeItem>? OnClick;

    public void Init(PlayerHomeItem homeItem, GlobalContext globalContext)
    {
        homeItemTemplate = homeItem;
        OnClick = null;
        button.ClearListeners();
        button.Clicked += () => OnClick?.Invoke(homeItemTemplate);
        // A defined type gives its lower-case name, whatever the device's language; a value
        // without a name gives its number, so 42 would ask for editicon_42.
        var type = Enum.IsDefined(homeItem.itemType)
            ? homeItem.itemType.ToString().ToLowerInvariant()
            : $"{(int)homeItem.itemType}";
        globalContext
            .uiService.SetSpriteImage(
                globalContext.rootConfig.playerHomeConfig?.iconSpritesheet,
                $"editicon_{type}",
                icon
            )
            .Forget();
    }

    public void SetVisible(bool visible) => animator.SetBool(VisibleBool, visible);
}
