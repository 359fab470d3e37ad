namespace Amberlyn.Client.UI.Controls;

/// <summary>Moves a <see cref="CustomButton"/> between its resting, pressed and disabled looks.</summary>
public sealed class ButtonTransitionAsset : Component
{
    const float Seconds = 0.08f;
    const float LeastOffsetChangeSquared = 1e-10f;

    // A clone subscribes anew, for it has only the listeners that the layout bound.
    [NotCloned]
    bool listenersAdded;

    public CustomButton? button;
    public Image? alternateTargetGraphic;

    /// <summary>Scales and moves the image in place of the whole button.</summary>
    public bool scaleTargetGraphic;
    public bool ignoreText;
    public bool ignoreMaterial;
    public bool ignoreColor;
    public bool ignoreSprite;

    // A clone of a live button takes these over, so one cloned while disabled still knows its resting look.
    Node? buttonTransform;
    Label[] buttonText = [];
    (Color Color, TextMaterial Material)[] restingText = [];
    Vector3 normalScale = Vector3.One;
    Vector2? originalPosition;
    ButtonTransitionStateAsset m_NormalState = new();
    ButtonTransitionStateAsset? currentState;

    public ButtonTransitionStateAsset? disabledState;
    public ButtonTransitionStateAsset? pressedState;
    public ButtonTransitionStateAsset? disabledPressedState;

    // Nothing swaps a button's face once it is built, so the face is looked for once only.
    Image? m_Image;

    public Image? image => m_Image ??= alternateTargetGraphic ?? button?.TargetGraphic as Image;

    public ButtonTransitionStateAsset normalState
    {
        get => m_NormalState;
        set
        {
            m_NormalState = value;
            if (ReferenceEquals(currentState, value))
                ResetState();
        }
    }

    public void ResetState() => SetTransitionState(m_NormalState);

    public void OnStateChanged(ButtonSelectionState state) =>
        SetTransitionState(
            state switch
            {
                ButtonSelectionState.DisabledPressed => disabledPressedState,
                ButtonSelectionState.Disabled => disabledState,
                ButtonSelectionState.Pressed => pressedState,
                _ => null,
            } ?? m_NormalState
        );

    public void SetTransitionState(ButtonTransitionStateAsset state)
    {
        if (buttonTransform is null || currentState is null)
            return;
        ShowOnImage(state);
        if (!ignoreText)
            ShowOnText(state, currentState);
        // Every look brings the scale back, also where something else scaled the button meanwhile.
        buttonTransform.TweenScale(normalScale * state.scaleFactor, Seconds, currentState.easeFromScaleMode);
        // Offsets closer than this count as one, so that a rounding difference starts no move.
        if (Vector2.DistanceSquared(state.positionOffset, currentState.positionOffset) >= LeastOffsetChangeSquared)
        {
            originalPosition ??= buttonTransform.AnchoredPosition;
            buttonTransform.TweenAnchoredPosition(originalPosition.Value + state.positionOffset, Seconds);
        }
        currentState = state;
    }

    /// <summary>Binds the button and takes its resting look, once.</summary>
    public void Init()
    {
        if (listenersAdded)
            return;
        button ??= Node.Require<CustomButton>();
        button.onStateChanged += OnStateChanged;
        button.TintsTarget = false;
        if (currentState is null)
            TakeRestingLook(button);
        listenersAdded = true;
        // An interactable button keeps what its layout set until the end of its first frame applies the resting look.
        if (!button.Interactable)
            OnStateChanged(ButtonSelectionState.Disabled);
    }

    protected override void OnCreate() => Init();

    protected override void OnEnable() => Init();

    // Waited for from the start, not from set-up: a button hidden within the frame it was made in would lose the wait,
    // and start only comes once the button is shown.
    protected override void Start() => StartRoutine(Timed.AtEndOfFrame(SettleAfterFirstFrame));

    void TakeRestingLook(CustomButton owner)
    {
        buttonTransform = scaleTargetGraphic ? image?.Node : owner.Node;
        normalScale = buttonTransform?.LocalScale ?? Vector3.One;
        m_NormalState = new();
        m_NormalState.Set(owner, image);
        currentState = m_NormalState = m_NormalState with { sprite = null, textMaterial = null, textColor = null };
        buttonText = [.. owner.Node.GetAllInChildren<Label>()];
        restingText = new (Color, TextMaterial)[buttonText.Length];
    }

    // The layout has placed the button by the end of its first frame: that is its home for offsets, unless a
    // transition that moved it came sooner and took the home before moving it.
    void SettleAfterFirstFrame()
    {
        originalPosition ??= buttonTransform?.AnchoredPosition;
        if (currentState != null)
            SetTransitionState(currentState);
    }

    void ShowOnImage(ButtonTransitionStateAsset state)
    {
        if (image is not { } target)
            return;
        if (!ignoreColor)
            target.Color = state.color;
        if (!ignoreSprite)
            target.OverrideSprite = state.sprite;
        if (!ignoreMaterial)
            target.Material = state.material ?? m_NormalState.material ?? Material.Default;
    }

    void ShowOnText(ButtonTransitionStateAsset state, ButtonTransitionStateAsset previous)
    {
        for (var i = 0; i < buttonText.Length; i++)
        {
            // Read anew each time, so that a price that its screen has turned red stays red after a press.
            if (previous.textColor is null)
                restingText[i].Color = buttonText[i].Color;
            if (previous.textMaterial is null)
                restingText[i].Material = buttonText[i].FontMaterial;
            buttonText[i].Color = state.textColor ?? restingText[i].Color;
            buttonText[i].FontMaterial = state.textMaterial ?? restingText[i].Material;
        }
    }
}
