/*
 * Runs a popup frame from creation to closing and passes taps on to the content it hosts. OnCreate
 * wires the buttons and notes the opening time; InitDependencies must run before a content is set
 * up, because SetupPopup hands the stored context on to it. Close plays the closing motion, whose
 * end calls CloseImmediate, or calls that directly when no animator runs. LateUpdate keeps the
 * title band and the area below in step with the current state.
 */
using Amberlyn.Client.Tutorial;

namespace Amberlyn.Client.App;

/// <summary>The frame around a popup's content: backdrop, title, close button, and room for one child frame.</summary>
public partial class PopUpDialog : GameUIDialog
{
    public const string PopupDialogID = GameConfigConstants.PopupDialogID;
    /// <summary>
    /// True from the moment the animator is built; setting it to false starts the move from the
    /// opening state to the closing one.
    /// </summary>
    public const string OpenCloseAnimKey = "open";
    public const string HideAnimKey = "hide";

    public Node popupParent = null!;
    public Node popupFrame = null!;
    public Node? belowPopupAreaRoot;
    public Node? belowPopupObjectParent;
    public Node? abovePopupAreaRoot;
    public Node? abovePopupObjectParent;
    public Node? titleObjectParent;
    public Image? titleRibbon;
    public Label titleText = null!;
    public Button closeButton = null!;
    public Button btnBehindPopup = null!;
    public Button popupBackground = null!;
    public Node childPopupDialogParent = null!;
    public Animator? animator;
    public Node bgDarkener = null!;
    public CanvasGroup canvasGroup = null!;
    public AudioClip? popupOpenSound;
    public AudioClip? popupCloseSound;
    public Node backgroundImageParent = null!;
    public Image backgroundImage = null!;
    public AspectFitter backgroundAspectFitter = null!;
    /// <summary>
    /// Used when the content's own value is negative. A content of height 0.55 leaves 0.45 free, so
    /// 0.4 puts 0.18 of the area below the frame.
    /// </summary>
    public float verticalPopupCenter = 0.4f;

    public HighlightWindow? highlightWindow;

    protected GlobalContext globalContext = null!;

    public UIPopup? currentPopup { get; private set; }
    public bool isChild { get; private set; }

    PopUpDialog? m_ChildPopup;

    public PopUpDialog? childPopup => m_ChildPopup.Exists() ? m_ChildPopup : null;

    public bool hasChildPopup => childPopup != null;
    public bool canHoldBg => btnBehindPopup is HoldButton;
    public bool isPopupOpen => currentPopup.Exists();
    public string currentPopupId => currentPopup?.GetPopupID() ?? "";

    public override string GetDialogID() => PopupDialogID;

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        // Guards against a repeated call, which would put a second set of faders on the same
        // areas.
        if (faders.Count == 0)
            AddFaders();
    }

    public override void Close()
    {
        // OnCloseClicked can arrive here twice, through the content's close action and then
        // directly; a false result ends the call before the sound and the motion.
        if (!BeginClosing())
            return;
        if (popupCloseSound != null)
            AudioService.instance.PlaySoundEffect(popupCloseSound);
        if (animator is { IsRunning: true })
            animator.SetBool(OpenCloseAnimKey, false);
        else
            CloseImmediate();
    }

    public void OnCloseClicked()
    {
        // A hosted content decides for itself; without one, the click is ignored only while a
        // delayed open is still running.
        if (isPopupOpen ? !currentPopup!.CanBeClosed() : isPopupOpening)
            return;
        currentPopup?.Close();
        Close();
    }

    public void OnBehindPopupClicked() => currentPopup?.OnBehindPopupClicked();

    public void OnPopupBackgroundClicked() => currentPopup?.OnBackgroundClicked();

    public void OnBehindPopupPointerDown() => currentPopup?.OnBehindPopupPointerDown(HidePopupWithAnim);

    public void OnBehindPopupPointerUp() => currentPopup?.OnBehindPopupPointerUp(ShowPopupWithAnim);

    /// <summary>
    /// Fades the frame's own parts but not a child popup, which hangs outside the faded node.
    /// </summary>
    public void HidePopupWithAnim() => animator?.SetBool(HideAnimKey, true);

    public void ShowPopupWithAnim() => animator?.SetBool(HideAnimKey, false);

    /// <summary>From now on only the content or its opener can close the popup.</summary>
    public void DisableUserClose()
    {
        // This also stops taps from reaching the content's handlers for the background and the
        // area behind.
        closeButton.ClearListeners();
        btnBehindPopup.ClearListeners();
        popupBackground.ClearListeners();
    }

    /// <summary>
    /// Clears first, so that repeated calls never leave a handler subscribed twice.
    /// </summary>
    public void RestoreUserClose()
    {
        DisableUserClose();
        closeButton.Clicked += OnCloseClicked;
        btnBehindPopup.Clicked += OnBehindPopupClicked;
        popupBackground.Clicked += OnPopupBackgroundClicked;
    }

    public void SetInteractable(bool interactable) => canvasGroup.Interactable = interactable;

    public void SetPopupAsChild(PopUpDialog child)
    {
        m_ChildPopup = child;
        child.isChild = true;
        child.Node.SetParent(childPopupDialogParent);
    }

    public void CloseChildren() => childPopup?.Close();

    public void UpdateTitle()
    {
        // Without a content the text stays as it is, such as the empty title set during a delayed
        // open.
        if (currentPopup != null)
            titleText.Text = currentPopup.GetTitleText();
    }

    /// <summary>
    /// Frames an object behind the popup. The area behind then stops answering taps, so that a tap on what is framed
    /// does not close the popup; the veil still keeps them from the screen beneath.
    /// </summary>
    public void HighlightObjectInBG(Node target)
    {
        if (highlightWindow == null)
            return;
        highlightWindow.Node.Active = true;
        highlightWindow.HighlightObject(target, preserveAspect: false);
        btnBehindPopup.Node.Active = false;
    }

    protected override void OnCreate()
    {
        RestoreUserClose();
        // Only a frame laid out with hidesWhileHeld has this button, so only there does holding
        // reach the content.
        if (btnBehindPopup is HoldButton hold)
        {
            hold._OnPointerDown += OnBehindPopupPointerDown;
            hold._OnPointerUp += OnBehindPopupPointerUp;
        }
        AudioService.instance.PlaySoundEffect(popupOpenSound);
        // OpenPopup subtracts the frame's age from its delay: a frame 0.1 s old waits another 0.2
        // s.
        timeDialogOpened = Clock.Now;
    }

    protected override void LateUpdate()
    {
        // Checked on each update because title and title objects can change after setup; an
        // unchanged result returns early. One title object is enough to show the band without
        // text.
        ShowTitleBand(titleText.Text != "" || titleObjectParent?.Children.Count > 0);
        // A hint under the frame speaks of this popup, not of a child popup that covers it.
        belowPopupAreaRoot?.SetActive(!hasChildPopup);
    }
}
