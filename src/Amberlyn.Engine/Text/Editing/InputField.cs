namespace Amberlyn.Engine.Text;

/// <summary>A box to type in. Editing ends on Enter, on Escape, and before the press that takes the focus away.</summary>
public sealed partial class InputField : Selectable, ISelectHandler, IDeselectHandler, IDragHandler
{
    /// <summary>Follows the text while it is edited, so that the caret has a glyph to stand at even at the very end.</summary>
    const string EndMark = "\u200B";

    string text = "";

    /// <summary>Raised on every change, also one made through <see cref="Text"/>.</summary>
    public event Action<string>? ValueChanged;
    public event Action<string>? EndEdit;

    /// <summary>Raised on Enter, before <see cref="EndEdit"/>.</summary>
    public event Action<string>? Submitted;

    public Label Label { get; private set; } = null!;

    /// <summary>Shown while the text is empty.</summary>
    public Label? Placeholder { get; private set; }

    /// <summary>The most that can be typed or pasted; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Wraps the text, and makes Enter start a new line.</summary>
    public bool MultiLine { get; set; }

    [field: NotCloned]
    public bool IsFocused { get; private set; }

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get => text;
        set
        {
            if (text == (value ?? ""))
                return;
            SetTextWithoutNotify(value ?? "");
            ValueChanged?.Invoke(text);
        }
    }

    /// <summary>Makes a field of a background's node. The labels bring their own font and colour.</summary>
    public static InputField Create(Node background, Label label, Label? placeholder, Insets padding)
    {
        var field = background.Add(
            new InputField
            {
                Label = label,
                Placeholder = placeholder,
                TintsTarget = false,
            }
        );
        (label.RichText, label.AutoSize, label.Ellipsis, label.Align) = (false, false, false, TextAlign.Left);
        placeholder?.Align = TextAlign.Left;
        label.Stretch().Containing(new InputCaret { Field = field }.Stretch());
        var viewport = Ui.Box(placeholder?.Stretch().Node, label).Named("Viewport").Stretch(padding);
        return field.Containing(viewport.With(new RectMask { Padding = -InputCaret.Width }));
    }

    public void SetTextWithoutNotify(string value)
    {
        text = value;
        (Caret, Anchor) = (text.Length, text.Length);
        Show();
    }

    /// <summary>Takes the keyboard, with the caret at the end.</summary>
    public void Focus() => PointerSystem.Current.Select(Node);

    public void Unfocus()
    {
        if (PointerSystem.Current.Selected == Node)
            PointerSystem.Current.Select(null);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (IsFocused)
            MoveCaret(IndexAt(Label.Node.WorldToLocal(pointer.Position)), extend: Keyboard.IsHeld(Key.Shift));
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (IsFocused)
            MoveCaret(IndexAt(Label.Node.WorldToLocal(pointer.Position)), extend: true);
    }

    void ISelectHandler.OnSelect()
    {
        if (!IsInteractable)
        {
            Unfocus();
            return;
        }
        SetFocused(true);
        MoveCaret(text.Length, extend: false);
    }

    void IDeselectHandler.OnDeselect()
    {
        if (!IsFocused)
            return;
        SetFocused(false);
        EndEdit?.Invoke(text);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Unfocus();
        if (IsFocused)
            SetFocused(false);
    }

    // Late, so that whoever listens for the back key in this frame still finds the player typing.
    protected override void LateUpdate()
    {
        if (IsFocused && !IsInteractable)
            Unfocus();
        if (!IsFocused)
            return;
        ReadKeyboard();
        if (IsFocused)
            ScrollToCaret();
    }

    void SetFocused(bool focused)
    {
        Keyboard.IsTyping = IsFocused = focused;
        Label.Node.AnchoredPosition = Vector2.Zero;
        Show();
    }

    void Show()
    {
        Label.Text = IsFocused ? text + EndMark : text;
        (Label.Wrap, Label.VerticalAlign) = (MultiLine, MultiLine ? TextVerticalAlign.Top : TextVerticalAlign.Middle);
        Placeholder?.VerticalAlign = Label.VerticalAlign;
        Placeholder?.Enabled = text.Length == 0;
    }

    void ScrollToCaret()
    {
        var (box, caret) = (Label.Node.Rect, CaretCell);
        var least = Math.Min(0, box.XMax - Label.Glyphs[^1].Origin.X);
        var most = Math.Max(0, box.YMin - Label.TextBounds.YMin);
        var (x, y) = (Label.Node.AnchoredPosition.X, Label.Node.AnchoredPosition.Y);
        Label.Node.AnchoredPosition = MultiLine
            ? new(0, Math.Clamp(Math.Min(Math.Max(y, box.YMin - caret.YMin), box.YMax - caret.YMax), 0, most))
            : new(Math.Clamp(Math.Min(Math.Max(x, box.XMin - caret.X), box.XMax - caret.X), least, 0), 0);
    }
}
