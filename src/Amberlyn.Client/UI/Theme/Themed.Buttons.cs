namespace Amberlyn.Client.UI.Theme;

public static partial class Themed
{
    const float PressedScale = 0.93f;

    /// <summary>Green: the way on.</summary>
    public static CustomButton PrimaryButton(string? key = null, Action? onClick = null) =>
        TextButton(Tone.Green, key, onClick);

    /// <summary>Teal: a tool, or the lesser of two choices.</summary>
    public static CustomButton SecondaryButton(string? key = null, Action? onClick = null) =>
        TextButton(Tone.Teal, key, onClick);

    /// <summary>Gold: the story.</summary>
    public static CustomButton StoryButton(string? key = null, Action? onClick = null) =>
        TextButton(Tone.Gold, key, onClick);

    /// <summary>Red: gives something up.</summary>
    public static CustomButton DangerButton(string? key = null, Action? onClick = null) =>
        TextButton(Tone.Red, key, onClick);

    /// <summary>A button of 560 by 156, unless it is sized, with its text as <c>buttonLabel</c>.</summary>
    public static CustomButton TextButton(Tone tone, string? key = null, Action? onClick = null) =>
        RowButton(tone, onClick, ButtonText(tone, key));

    /// <summary>A button for rows and cards.</summary>
    public static CustomButton SmallButton(Tone tone, string? key = null, Action? onClick = null) =>
        // Narrower margins than a large button's: the corners are rounder than its text is tall, so a word may run
        // nearer the ends, and a long one in a narrow row is not shrunk out of reading.
        Lipped("button", tone, onClick, Row(Gap.Small, ButtonText(tone, key, TypeSize.Body)).Stretch(14, 6, 14, 24))
            .Sized(300, 116);

    /// <summary>
    /// A button with anything side by side on it, such as a text, a coin and a price. Its first label is its
    /// <c>buttonLabel</c>.
    /// </summary>
    public static CustomButton RowButton(Tone tone, Action? onClick, params ReadOnlySpan<Node?> content) =>
        Lipped("button", tone, onClick, Row(Gap.Small, content).Stretch(26, 6, 26, 24)).Sized(560, 156);

    public static Label ButtonText(Tone tone, string? key = null, float size = TypeSize.Button) =>
        EdgedText(key, size).Edged(tone).StretchHeight();

    /// <summary>A square button with a white sign.</summary>
    public static CustomButton SquareButton(
        string sign,
        Action? onClick = null,
        Tone tone = Tone.Teal,
        float size = 160
    ) => Lipped("button", tone, onClick, Sign(sign, size * 0.6f).At(0, 9)).Sized(size, size + 10).Named(sign);

    /// <summary>A round button with a white sign.</summary>
    public static CustomButton RoundButton(
        string sign,
        Action? onClick = null,
        Tone tone = Tone.Blue,
        float size = 104
    ) =>
        Lipped("round", tone, onClick, Sign(sign, size * 0.56f).At(0, size * 0.04f))
            .Sized(size, size * 1.06f)
            .Named(sign);

    public static CustomButton CloseButton(Action? onClick = null) =>
        PictureButton(Art("button_close"), onClick).Sized(104, 108).Named(UIDialog.CloseButtonName);

    /// <summary>Words that are a button, on paper.</summary>
    public static CustomButton LinkButton(string? key = null, Action? onClick = null) =>
        PictureButton(IconSlot(0).Containing(BodyText(key, 38).Tinted(Palette.Link).OneLine().Stretch()), onClick)
            .Sized(420, 72);

    /// <summary>Makes a button of any picture and what lies on it: an icon, a card, a row. It keeps the picture's size.</summary>
    public static CustomButton PictureButton(Image face, Action? onClick = null)
    {
        var button = Pressable(new CustomButton(), face, onClick, new() { material = Material.Grayscale });
        // No look of such a button has a picture of its own, so a lock or an unlock that swaps the face's keeps it.
        button.Node.Require<ButtonTransitionAsset>().ignoreSprite = true;
        return button;
    }

    /// <summary>Lets a button of any class answer a press by sinking its face, with a sound.</summary>
    public static T Pressable<T>(T button, Image face, Action? onClick, ButtonTransitionStateAsset? disabled = null)
        where T : CustomButton
    {
        button.buttonLabel = face.Node.GetInChildren<Label>(includeInactive: true);
        button.Clicked += onClick;
        button.onStateChanged += PlayPressSound;
        // Only the face shrinks, so a press near the edge cannot slip off the button.
        var transition = new ButtonTransitionAsset
        {
            alternateTargetGraphic = face,
            scaleTargetGraphic = true,
            ignoreColor = true,
            pressedState = new() { scaleFactor = PressedScale, easeFromScaleMode = Ease.OutBack },
            disabledState = disabled,
            disabledPressedState = (disabled ?? new()) with { scaleFactor = 0.98f },
        };
        return button.With(transition).Sized(face.Node.Width, face.Node.Height).Containing(face.Stretch());
    }

    /// <summary>Gives a button made by <see cref="RowButton"/> or its kin another colour.</summary>
    public static void SetTone(this CustomButton button, Tone tone)
    {
        var face = button.Node.Require<ButtonTransitionAsset>().image!;
        face.Sprite = SpriteOf("button", tone);
        foreach (var label in face.Node.GetAllInChildren<Label>(includeInactive: true))
            label.Edged(tone);
    }

    static CustomButton Lipped(string shape, Tone tone, Action? onClick, Node content) =>
        Pressable(
            new CustomButton(),
            Picture(SpriteOf(shape, tone)).Containing(content),
            onClick,
            new() { sprite = SpriteOf(shape, Tone.Grey), textMaterial = EdgeOf(Tone.Grey) }
        );

    static void PlayPressSound(ButtonSelectionState state)
    {
        if (state is ButtonSelectionState.Pressed or ButtonSelectionState.DisabledPressed)
        {
            AudioService.instance.PlaySoundEffect(state == ButtonSelectionState.Pressed ? "ButtonClick" : "Denied");
        }
    }
}
