namespace Amberlyn.Client.MetaGames;

public sealed partial class SlotPageShortcutButtons
{
    public const string Address = "UI/MetaGame/SlotPageShortcutButtons";

    /// <summary>
    /// Two round buttons side by side, as large as the hub's side buttons; the wheel's face brightens once the wheel is
    /// open to the player.
    /// </summary>
    [Layout(Address)]
    static Node Layout(SlotPageShortcutButtons shortcuts)
    {
        shortcuts.dailyWheelSpinnerImage = Art("Wheel", "wheel").Sized(105).At(Align.Center, 0, 7);
        shortcuts.dailyWheelPinImage = Art("Wheel", "wheel_pointer").Sized(32, 43).At(Align.Top, 0, 2);
        var wheelFace = Art("round_blue").Sized(128, 135);
        shortcuts.dailyWheelButtonSpriteOverrider = new SpriteOverrider
        {
            image = wheelFace,
            overrideSprite = ThemeSprite("round_violet"),
        };
        wheelFace.Containing(shortcuts.dailyWheelSpinnerImage, shortcuts.dailyWheelPinImage);
        wheelFace.Node.Add(shortcuts.dailyWheelButtonSpriteOverrider);
        shortcuts.m_DailyWheelButton = PictureButton(wheelFace).Named("Wheel");
        shortcuts.dailyWheelNotificationObj = AlertBadge();
        // Further in than on other buttons: the hub's side column, which holds the wheel, is little wider than its face.
        shortcuts.dailyWheelNotificationObj.AnchoredPosition += new Vector2(-8, 0);
        shortcuts.m_DailyWheelButton.Node.Containing(shortcuts.dailyWheelNotificationObj);
        shortcuts.m_CollectionButton = PictureButton(
                Art("round_blue").Sized(128, 135).Containing(Icon("nav_collection", 92).At(0, 7))
            )
            .Named("Collection");
        return Box(Row(Gap.Small, shortcuts.m_DailyWheelButton, shortcuts.m_CollectionButton).Stretch())
            .Sized(128 * 2 + Gap.Small, 135);
    }
}
