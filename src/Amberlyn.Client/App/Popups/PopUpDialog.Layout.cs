using Amberlyn.Client.Tutorial;
using static amberlyn.gameconfig.GameConfigConstants;

namespace Amberlyn.Client.App;

public partial class PopUpDialog
{
    /// <summary>Keeps the widest frame, and the close button on its corner, off the screen's edges.</summary>
    const float SideMargin = 24;

    /// <summary>From the frame's outline to where a content may draw.</summary>
    static readonly Insets Rim = new(RimSide, 52, RimSide, 66);
    const float RimSide = 48;
    const float RoomForTitle = 104;

    /// <summary>The close button's height from the frame's top edge, beside a ribbon and without one.</summary>
    const float CloseUnderRibbon = -66,
        CloseOnCorner = 16;

    const float CloseFromSide = 10,
        CloseWidth = 104,
        CloseHeight = 108;

    /// <summary>
    /// How far down and in from the content's top right corner the close button reaches beside a ribbon: what a
    /// content keeps clear there, so that the button covers none of its rows or buttons.
    /// </summary>
    public const float CloseReachDown = -CloseUnderRibbon + CloseHeight - RoomForTitle + Gap.Tight,
        CloseReachIn = CloseFromSide + CloseWidth - RimSide + Gap.Tight;

    /// <summary>
    /// Lays out a frame of any class: wood and paper over a veil, with a ribbon unless that is null. Extras are placed
    /// on the frame, over the content.
    /// </summary>
    protected static Node Frame(
        PopUpDialog frame,
        string? ribbon = "ribbon",
        float ribbonWidth = 740,
        bool hidesWhileHeld = false,
        params ReadOnlySpan<Node?> extras
    )
    {
        frame.titleText = RibbonText();
        frame.popupFrame = Box(
                frame.popupBackground = Unlit(new Button()).Containing(Panel(Surface.Frame).Stretch()),
                frame.backgroundImageParent = BackgroundPicture(frame),
                frame.popupParent = Box()
                    .Named("Content")
                    .Stretch(Rim with { Top = ribbon is null ? Rim.Top : RoomForTitle }),
                ribbon is null ? frame.titleText.Hidden() : Banner(frame, ribbon, ribbonWidth),
                frame.closeButton = CloseButton()
                    .At(Align.TopRight, CloseFromSide, ribbon is null ? CloseOnCorner : CloseUnderRibbon)
            )
            .Named("Frame")
            .Containing(extras)
            .Stretch();
        var window = Box(
                frame.abovePopupAreaRoot = Area(
                    frame.abovePopupObjectParent = Box().Stretch(0, 0, 0, ribbon is null ? 0 : 70)
                ),
                frame.belowPopupAreaRoot = Area(frame.belowPopupObjectParent = Box().Stretch()),
                frame.popupFrame
            )
            // As wide as the drawn-for width allows, and no wider: a wide screen only has more veil beside it.
            .At(Align.Center)
            .Wide(RootCanvas.Width - 2 * SideMargin)
            .StretchHeight();
        // It stops the taps that the button behind the frame lets pass, while that is off.
        frame.bgDarkener = Veil().Node;
        var own = Box(
                frame.bgDarkener,
                frame.btnBehindPopup = Unlit(hidesWhileHeld ? new HoldButton() : new Button()).Named("Behind"),
                (frame.highlightWindow = HighlightWindow.Square()).Node.IgnoreLayout(),
                window
            )
            .Stretch();
        var root = Box(own, frame.childPopupDialogParent = Box().Named("Child").Stretch()).Stretch();

        frame.popupOpenSound = AudioClip.Get(SoundEffectsPath + "PopupOpen");
        frame.popupCloseSound = AudioClip.Get(SoundEffectsPath + "PopupClose");
        frame.canvasGroup = root.Add(new CanvasGroup { Alpha = 0 });
        frame.animator = Motion(root.Add<Animator>(), frame, window, own);
        return root;
    }

    /// <summary>
    /// A popup without a title gets neither an empty ribbon nor the band kept for it: its content reaches up to the rim
    /// and the close button sits on the corner, as in the frame made without a title.
    /// </summary>
    void ShowTitleBand(bool shown)
    {
        if (titleRibbon == null || titleBandShown == shown)
            return;
        titleBandShown = shown;
        titleRibbon.SetActive(shown);
        popupParent.OffsetMax = popupParent.OffsetMax with { Y = -(shown ? RoomForTitle : Rim.Top) };
        closeButton.Node.AnchoredPosition = closeButton.Node.AnchoredPosition with
        {
            Y = shown ? CloseUnderRibbon : CloseOnCorner,
        };
    }

    bool? titleBandShown;

    [Layout(PopupDialogPath)]
    [Layout(PopupDialogWithoutTitlePath)]
    [Layout(PopupDialogWithBannerTitlePath)]
    [Layout(PopupDialogWideTitlePath)]
    [Layout(TribePopupDialogPath)]
    [Layout(PopupDialogFacebookPath)]
    [Layout(LevelDifficultyPopupDialog)]
    [Layout(PopupDialogHideByHoldBGPath)]
    static Node Layout(PopUpDialog frame, string address) =>
        address switch
        {
            PopupDialogWithoutTitlePath => Frame(frame, ribbon: null),
            // Every popup wears the one ribbon; a banner title only takes a wider one.
            PopupDialogWithBannerTitlePath => Frame(frame, ribbonWidth: 860),
            PopupDialogWideTitlePath => Frame(frame, ribbonWidth: 900),
            TribePopupDialogPath or PopupDialogFacebookPath => Frame(frame, ribbonWidth: 800),
            LevelDifficultyPopupDialog => TintedFrame(frame),
            _ => Frame(frame, hidesWhileHeld: address == PopupDialogHideByHoldBGPath),
        };

    static Node TintedFrame(PopUpDialog frame)
    {
        var root = Frame(frame, "ribbon_white");
        frame.titleText.Edged(TextMaterial.Edged(Palette.Night));
        frame.titleRibbon!.Containing(Art("ribbon_gloss").Stretch());
        return root.With(new PopupDialogLevelDifficulty { graphics = [frame.titleRibbon!] });
    }

    static Node Banner(PopUpDialog frame, string ribbon, float width)
    {
        frame.titleRibbon = Ribbon(frame.titleText, width, ribbon)
            .Containing(frame.titleObjectParent = Box().Stretch(96, 8, 96, 32))
            .At(Align.Top, 0, 72)
            .Hidden();
        return frame.titleRibbon.Playing(Clip.PopIn(null, 0.3f, 0.8f));
    }

    static Node BackgroundPicture(PopUpDialog frame)
    {
        frame.backgroundAspectFitter = new() { Mode = AspectMode.EnvelopeParent };
        frame.backgroundImage = new Image().With(frame.backgroundAspectFitter);
        return Art("rounded")
            .With(new SpriteMask { ShowGraphic = false })
            .Containing(frame.backgroundImage)
            .Stretch(30, 30, 30, 51)
            .Hidden();
    }

    static Animator Motion(Animator animator, PopUpDialog frame, Node window, Node own)
    {
        var opening = Clip.FadeIn(null, 0.15f) + new Clip(0.32f).On(window).Scale(Curve.Eased(0.7f, 1, Ease.OutBack));
        var closing = new Clip(0.2f).Alpha([1, 0.9f, 0]).On(window).Scale(Curve.Eased(1, 0.8f, Ease.InBack));
        animator.SetBool(OpenCloseAnimKey, true);
        return animator
            .State("opening", opening)
            .State("closing", closing.AtEnd(frame.CloseImmediate))
            .Transition("opening", "closing", When.False(OpenCloseAnimKey), blend: 0.05f)
            .OnBool(HideAnimKey, Clip.FadeOut(own, 0.15f), Clip.FadeIn(own, 0.15f), blend: 0.1f);
    }

    static Node Area(Node objects) => Box(objects).Stretch();

    static Button Unlit(Button button) => button.Stretch().Do(b => b.TintsTarget = false);
}
