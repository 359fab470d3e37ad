namespace Amberlyn.Engine.Text;

/// <summary>
/// Text in a rectangle. It understands the tags <c>color</c>, <c>size</c>, <c>material</c>, <c>font</c>, <c>b</c>,
/// <c>align</c>, <c>link</c>, <c>br</c> and <c>sprite</c> (<c>&lt;sprite="Sheet/name"&gt;</c>).
/// </summary>
public partial class Label : Graphic, ILayoutSource
{
    string text = "";
    string? key;

    [NotCloned]
    object? translatedAt;

    /// <summary>Where a sprite tag that names no sheet looks, unless the label has a sheet of its own.</summary>
    public static string DefaultSpriteSheet { get; set; } = "";

    /// <summary>What is shown, tags included. Writing it clears <see cref="Key"/>.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get
        {
            ResolveKey();
            return text;
        }
        set
        {
            key = null;
            Change(ref text, value ?? "");
        }
    }

    /// <summary>A text key to show in the current language, in place of a fixed text.</summary>
    public string? Key
    {
        get => key;
        set
        {
            (key, translatedAt) = (value, null);
            if (IsRunning)
                ResolveKey();
        }
    }

    public FontWeight Font
    {
        get;
        set => Change(ref field, value);
    } = FontWeight.SemiBold;

    /// <summary>In canvas units. Under <see cref="AutoSize"/> it is the largest size.</summary>
    public float FontSize
    {
        get;
        set => Change(ref field, value);
    } = 40;

    /// <summary>Shrinks the text until it fits its rectangle, down to <see cref="MinFontSize"/>.</summary>
    public bool AutoSize
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>
    /// Fits a single line by how tall its letters are rather than by its line's height, and centres them by it: a thin
    /// capsule then shows its words as large as they fit, whatever the script, where the line's air would shrink them.
    /// Thai letters, whose body is as tall as Latin's small letters, are drawn larger here, to read as large as Latin
    /// capitals and figures.
    /// </summary>
    public bool FitsInk
    {
        get;
        set => Change(ref field, value);
    }

    public float MinFontSize
    {
        get;
        set => Change(ref field, value);
    } = 18;

    /// <summary>
    /// Under <see cref="AutoSize"/>, the largest size to try when it is below <see cref="FontSize"/>. Sizes given in tags
    /// shrink in step, so a line of mixed sizes keeps its proportions.
    /// </summary>
    public float SizeCap
    {
        get;
        set => Change(ref field, value);
    } = float.PositiveInfinity;
    public TextAlign Align
    {
        get;
        set => Change(ref field, value);
    } = TextAlign.Center;
    public TextVerticalAlign VerticalAlign
    {
        get;
        set => Change(ref field, value);
    } = TextVerticalAlign.Middle;
    public bool Wrap
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>Cuts what does not fit and ends it with "…", where it would otherwise spill out.</summary>
    public bool Ellipsis
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing
    {
        get;
        set => Change(ref field, value);
    } = 1;

    /// <summary>
    /// A text to be shown as written inside rich text, such as another player's name in a line of ours: none of its
    /// tags take effect.
    /// </summary>
    public static string Literal(string text) =>
        Markup.LiteralStart
        + text.Replace(Markup.LiteralEnd, "</" + Markup.LiteralEnd + Markup.LiteralStart + Markup.LiteralEnd[2..])
        + Markup.LiteralEnd;

    /// <summary>Turn it off for anything that a player typed.</summary>
    public bool RichText
    {
        get;
        set => Change(ref field, value);
    } = true;
    public string? SpriteSheet
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The outline and lip.</summary>
    public TextMaterial FontMaterial
    {
        get;
        set => Change(ref field, value);
    } = TextMaterial.Plain;

    /// <summary>Hides the characters from this index on and leaves the layout alone: a typewriter.</summary>
    public int MaxVisibleCharacters { get; set; } = int.MaxValue;

    bool ILayoutSource.FillsColumn => Wrap;

    internal void ResolveKey()
    {
        if (key is null || GameLoop.CurrentOrNull?.System<Translator>() is not { } translator)
            return;
        if (translatedAt == translator.Stamp)
            return;
        translatedAt = translator.Stamp;
        Change(ref text, translator.Translate(key));
    }

    protected override void OnEnable() => MarkLayoutDirty();

    protected override void OnDisable() => MarkLayoutDirty();

    void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        ForgetLayout();
        if (IsRunning)
            MarkLayoutDirty();
    }

    void MarkLayoutDirty() => LayoutSystem.MarkDirty(Node);
}
