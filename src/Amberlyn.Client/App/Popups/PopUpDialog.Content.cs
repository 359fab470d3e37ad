namespace Amberlyn.Client.App;

// Taking a content in.
public partial class PopUpDialog
{
    public const float popupFadeInTime = 0.15f;
    public const float PopupOpeningDelayTime = 0.3f;

    readonly List<GUIFader> faders = [];
    readonly List<Action<UIPopup>> onOpenedCallbacks = [];
    float timeDialogOpened;

    /// <summary>The delayed open that is running, if any.</summary>
    Task? openingTask;

    public bool isPopupOpening => openingTask is { IsCompleted: false };

    public UIPopup? GetCurrentPopup() => currentPopup;

    public void GetPopupWhenOpened(Action<UIPopup> callback)
    {
        if (currentPopup != null)
            callback(currentPopup);
        else
            onOpenedCallbacks.Add(callback);
    }

    public UIPopup OpenPopupImmediate(string path, bool withoutBackground = false) =>
        SetupPopup(Layouts.Build<UIPopup>(path), withoutBackground);

    public UIPopup OpenPopupImmediate(UIPopup template, bool withoutBackground = false) =>
        SetupPopup(template.Clone(null), withoutBackground);

    /// <summary>
    /// Lets a new frame finish its opening motion before the content is built. A delayed open goes on by itself: this
    /// ends at once, and the content comes to the callback.
    /// </summary>
    public Task OpenPopup<T>(string path, Action<T>? onOpened)
        where T : UIPopup
    {
        var delay = PopupOpeningDelayTime - (Clock.Now - timeDialogOpened);
        if (delay > 0)
        {
            openingTask = OpenPopupDelayed(path, delay, onOpened);
            openingTask.Forget();
            return Task.CompletedTask;
        }
        try
        {
            // Opened before the callback is looked at: a frame opened without one still gets its content.
            var popup = (T)OpenPopupImmediate(path);
            onOpened?.Invoke(popup);
            return Task.CompletedTask;
        }
        catch (Exception error)
        {
            return Task.FromException(error);
        }
    }

    public async Task OpenPopupDelayed<T>(string path, float delaySeconds, Action<T>? onOpened)
        where T : UIPopup
    {
        ShapeFor(Layouts.Describe<UIPopup>(path));
        titleText.Text = "";
        backgroundImageParent.Active = false;
        faders.ForEach(fader => fader.canvasGroup.Alpha = 0);

        await Wait.Seconds(delaySeconds);
        if (isClosing)
            return;

        EngineLog.Guard(() => Announce((T)OpenPopupImmediate(path), onOpened));
        await Wait.NextFrame;
        faders.ForEach(fader => fader.SetVisible(true));
    }

    public Task OpenTutorialPopup<T>(string path, Action<T>? onOpened)
        where T : UIPopup
    {
        DisableUserClose();
        return OpenPopup(path, onOpened);
    }

    public T OpenTutorialPopupImmediate<T>(string path)
        where T : UIPopup
    {
        DisableUserClose();
        return (T)OpenPopupImmediate(path);
    }

    /// <summary>Hosts a content in place of the current one.</summary>
    public UIPopup SetupPopup(UIPopup content, bool withoutBackground = false)
    {
        bgDarkener.Active = !withoutBackground;
        RemoveCurrentPopup();

        content.AddCloseAction(OnClosedFromWithinPopup);
        (currentPopup, content.parentDialog) = (content, this);
        ShapeFor(content);
        content.Node.Stretch().SetParent(popupParent);
        content.InitDependencies(globalContext);

        // The content may have decided on its size and its buttons only now.
        ShapeFor(content);
        UpdateTitle();
        SetBackgroundImage(content);
        if (titleObjectParent != null)
            Adopt(content.titleObjects, titleObjectParent);
        Adopt(content.belowPopupObjects, belowPopupObjectParent);
        Adopt(content.abovePopupObjects, abovePopupObjectParent);
        return content;
    }

    // Registered on every content, so that the content's own close always closes the frame.
    void OnClosedFromWithinPopup() => Close();

    public void SetBackgroundImage(UIPopup content)
    {
        backgroundImageParent.Active = content.backgroundImage != null;
        backgroundImage.Node.Find(WallpaperName)?.Destroy();
        if (content.backgroundImage is { } picture)
        {
            (backgroundImage.Sprite, backgroundAspectFitter.AspectRatio) = (picture, picture.Size.X / picture.Size.Y);
            var small = picture.Size.X < WallpaperBelow;
            backgroundImage.Alpha = small ? 0 : 1;
            if (small)
                Wallpaper(picture).SetParent(backgroundImage.Node);
        }
        foreach (var graphic in content.maskedBackgroundGraphics)
            graphic.Node.SetParent(backgroundImage.Node);
    }

    /// <summary>A picture narrower than this was drawn for a card, and would blur blown up to the frame.</summary>
    const float WallpaperBelow = 600;

    const string WallpaperName = "Wallpaper";

    /// <summary>A faint paper of the picture at a size it keeps sharp, rows staggered, for a frame up to the screen's size.</summary>
    static Node Wallpaper(Sprite picture)
    {
        const float Step = 230,
            Size = 150;
        var (columns, rows) = ((int)(RootCanvas.Width / Step) + 2, (int)(RootCanvas.Height / Step) + 2);
        var copies = new Node[columns * rows];
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < columns; column++)
            copies[row * columns + column] = Picture(picture)
                .Sized(Size)
                .Rotated(row % 2 == 0 ? -12 : 12)
                .At(Align.TopLeft, (column - 0.5f + row % 2 * 0.5f) * Step, -row * Step)
                .Node;
        return Box(copies).Stretch().Faded(0.14f).Named(WallpaperName);
    }

    static void Adopt(Node? objects, Node? area)
    {
        if (area is null)
            objects?.Destroy();
        else
            objects?.Stretch().Do(node => node.Active = true).SetParent(area);
    }

    void Announce<T>(T popup, Action<T>? onOpened)
        where T : UIPopup
    {
        onOpened?.Invoke(popup);
        onOpenedCallbacks.ForEach(callback => callback(popup));
        onOpenedCallbacks.Clear();
        UpdateTitle();
        SetBackgroundImage(popup);
    }

    void RemoveCurrentPopup()
    {
        if (currentPopup is not { } old)
            return;
        old.RemoveCloseAction(OnClosedFromWithinPopup);
        old.Close();
        old.Node.Destroy();
        currentPopup = null;
        foreach (
            var area in new[]
            {
                titleObjectParent,
                belowPopupObjectParent,
                abovePopupObjectParent,
                backgroundImage.Node,
            }
        )
            area?.DestroyChildren();
    }

    void AddFaders()
    {
        foreach (var area in new[] { popupParent, abovePopupObjectParent, belowPopupObjectParent }.OfType<Node>())
            faders.Add(
                area.Add(new GUIFader { canvasGroup = area.GetOrAdd<CanvasGroup>(), defaultFadeTime = popupFadeInTime })
            );
    }
}
