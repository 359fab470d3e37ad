namespace Amberlyn.Client.MetaGames;

public sealed partial class SlotPageShortcutButtons
{
    public const string Address = "UI/MetaGame/SlotPageShortcutButtons";

    /// <summary>Two round buttons side by side; the wheel's face brightens once the wheel is open to the player.</summary>
    [Layout(Address)]
    static Node Layout(SlotPageShortcutButtons shortcuts)
    {
        shortcuts.dailyWheelSpinnerImage = Art("Wheel", "wheel").Sized(92).At(Align.Center, 0, 6);
        shortcuts.dailyWheelPinImage = Art("Wheel", "wheel_pointer").Sized(28, 38).At(Align.Top, 0, 2);
        var wheelFace = Art("round_blue").Sized(112, 119);
        shortcuts.dailyWheelButtonSpriteOverrider = new SpriteOverrider
        {
            image = wheelFace,
            overrideSprite = ThemeSprite("round_violet"),
        };
        wheelFace.Containing(shortcuts.dailyWheelSpinnerImage, shortcuts.dailyWheelPinImage);
        wheelFace.Node.Add(shortcuts.dailyWheelButtonSpriteOverrider);
        shortcuts.m_DailyWheelButton = PictureButton(wheelFace).Named("Wheel");
        shortcuts.dailyWheelNotificationObj = AlertBadge();
        shortcuts.m_DailyWheelButton.Node.Containing(shortcuts.dailyWheelNotificationObj);
        shortcuts.m_CollectionButton = PictureButton(
                Art("round_blue").Sized(112, 119).Containing(Icon("nav_collection", 80).At(0, 6))
            )
            .Named("Collection");
        return Box(Row(Gap.Small, shortcuts.m_DailyWheelButton, shortcuts.m_CollectionButton).Stretch())
            .Sized(240, 120);
    }
}
