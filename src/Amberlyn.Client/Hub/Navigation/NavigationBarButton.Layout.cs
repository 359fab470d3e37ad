/*
 * Builds a navigation button in code, choosing its class by page and wiring the icon, label,
 * padlock and animator that the rest of `NavigationBarButton` switches at run time.
 */
namespace Amberlyn.Client.Hub;

public partial class NavigationBarButton
{
    const float IconSize = 128;

    /// <summary>The button of a page, of the class that knows when that page is locked.</summary>
    public static NavigationBarButton Create(MainDialogPageType pageType, string icon)
    {
        // The two special classes override `IsButtonLocked`; the plain one is never locked.
        NavigationBarButton button = pageType switch
        {
            MainDialogPageType.Episodes or MainDialogPageType.Collection => new CollectionPageNavBarButton(),
            MainDialogPageType.DailyChallenge => new DailyPuzzleBarButton(),
            _ => new NavigationBarButton(),
        };
        button.m_MainDialogPageType = pageType;
        button.iconObject = Art(GameConfigConstants.CommonUISheetName, icon).Sized(IconSize);
        button.pageObjectParent = Box().Sized(IconSize);
        button.labelText = EdgedText(null, 40).Edged(Tone.Teal).DockBottom(56, 14, 12);
        // The icon and the page's object share one box, so either can replace the other in place
        // and both move with the same animation.
        var icons = Box(button.iconObject, button.pageObjectParent).Sized(IconSize).At(Align.Center, 0, 4);
        var face = Box(icons, button.labelText).Stretch();
        var padlock = Icon("lock", 64).At(Align.BottomRight, -22, 22);
        button.lockedGraphicChanger = new LockedGraphicChanger
        {
            overrideMaterialImages = [button.iconObject.Require<Image>()],
            lockedOnlyObjects = [padlock.Node],
        };
        button.m_Button = PictureButton(IconSlot(0).Stretch().Containing(face, padlock), null).Stretch();
        // Selecting lifts the icons by 34, scales them to 1.12 and fades the label in; leaving
        // plays the reverse, slightly faster.
        button.animator = button
            .Node.Add<Animator>()
            .OnBool(
                AnimatorActiveBool,
                new Clip(0.25f).On(icons).Y([0, 34]).Scale([1, 1.12f])
                    + new Clip(0.25f).On(button.labelText).Alpha([0, 1]),
                new Clip(0.2f).On(icons).Y([34, 0]).Scale([1.12f, 1])
                    + new Clip(0.2f).On(button.labelText).Alpha([1, 0]),
                primed: true
            );
        // The width equals the default `normalWidth`; `Init` and `Resize` later drive it through
        // the layout element.
        return button.With(button.lockedGraphicChanger).Containing(button.m_Button).Tall(180).Wide(170);
    }
}
