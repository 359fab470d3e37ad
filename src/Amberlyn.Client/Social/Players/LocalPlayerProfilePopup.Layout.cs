/*
 * Builds the local player's profile popup and hands its widgets to the popup and to a
 * LocalPlayerDisplay, which the popup's Init then fills. The display is created before the rows,
 * because the avatar and the name label are stored in its fields as they are made.
 */
namespace Amberlyn.Client.Social;

public sealed partial class LocalPlayerProfilePopup
{
    /// <summary>
    /// Choice makes the first entry the dropdown's default, so "Secret" has to stay in front.
    /// </summary>
    static readonly string[] Genders = ["Secret", "Female", "Male"];

    /// <summary>
    /// Starts with the same constant that OtherPlayerProfilePopup falls back to for an empty star
    /// sign, so the default here and the fallback there agree.
    /// </summary>
    static readonly string[] StarSignChoices = [OtherPlayerProfilePopup.SecretStarSign, .. StarSigns.All];

    [Layout(GameConfigConstants.PlayerProfilePopupPath)]
    static Node Layout(LocalPlayerProfilePopup popup)
    {
        // The display gets no currency label and no linked mark in this layout; both stay null,
        // and its Init skips them.
        var display = popup.localPlayerDisplay = new();
        var avatar = PlayerPieces.Avatar(out display.profileImage, out display.facebookProfileImage, 190);
        popup.playerIconButton = PictureButton(
            IconSlot(0)
                .Sized(190)
                .Containing(
                    avatar.Stretch(),
                    popup.pictureEditMark = Art("round_gold")
                        .Sized(70, 74)
                        .At(Align.BottomRight, 8, -4)
                        .Containing(Sign("pencil", 40).At(0, 3))
                )
        );
        // Texts given as null are set by the popup's Init. The last button shows only while no
        // account is linked: linking hides it, and the record's cards then grow from 150 to 220 in
        // height.
        return PopupColumn(
                Row(
                        Gap.Medium,
                        popup.playerIconButton,
                        Column(
                                Gap.Small,
                                Row(
                                    Gap.Tight,
                                    display.playerNameText = HeadingText(null, 56)
                                        .OneLine()
                                        .PlayerWritten()
                                        .Aligned(TextAlign.Left)
                                        .Flex(),
                                    GenderSign(popup)
                                ),
                                popup.editNameButton = SmallButton(Tone.Teal).Sized(260, 100)
                            )
                            .AlignChildren(Align.Left)
                            .Flex()
                    )
                    .With(display)
                    .On(Surface.Paper, Gap.Small)
                    .StretchWidth(),
                Row(
                    Gap.Medium,
                    Choice("PlayerProfile_Gender", popup.genderDropdown = Dropdown(384), Genders),
                    Choice("PlayerProfile_StarSign", popup.starSignDropdown = Dropdown(384), StarSignChoices)
                ),
                Record(popup),
                IdLine(popup),
                popup.facebookLoginButton = RowButton(
                        Tone.Blue,
                        null,
                        ButtonText(Tone.Blue, null, TypeSize.Body),
                        popup.facebookLoginRewardCurrencyDisplay = CurrencyLine(
                            EdgedText(null, TypeSize.Body).Edged(Tone.Blue),
                            60
                        )
                    )
                    .Sized(620, 130)
            )
            .Do(column => column.Spacing = Gap.Small);
    }

    /// <summary>
    /// Needs at least one item, since the first becomes the default. The spread copies the names,
    /// so a change to the dropdown's own collection cannot reach the shared static arrays.
    /// </summary>
    static Node Choice(string captionKey, CustomDropdown dropdown, string[] items)
    {
        dropdown.dropdownItemNames = [.. items];
        dropdown.defaultItemName = items[0];
        return Column(Gap.Tight, CaptionText(captionKey).OneLine(), dropdown).AlignChildren(Align.Left);
    }
}
