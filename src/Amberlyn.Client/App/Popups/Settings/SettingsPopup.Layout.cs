/*
 * Builds the settings popup's tree and hands its controls back through the popup's fields. The
 * switch names, the version text and the player id are left empty here; the popup's Init fills
 * them and sets the switches, so it has to run after this layout. Button handlers are bound here
 * instead, and two helpers make the repeated shapes, the switch rows and the buttons with a sign.
 */
namespace Amberlyn.Client.App;

public sealed partial class SettingsPopup
{
    /// <summary>
    /// An assignment inside an argument list stores a control and places it in one step, so moving
    /// a control within the tree keeps its field filled. The home and version handlers return a
    /// Task, hence the lambdas with Forget, which make a plain Action of them.
    /// </summary>
    [Layout(GameConfigConstants.SettingsPopupPath)]
    static Node Layout(SettingsPopup popup) =>
        PopupColumn(
                Spacer(Gap.Large),
                Column(
                        Gap.Small,
                        popup.musicSetting = SwitchRow("music"),
                        popup.soundEffectSetting = SwitchRow("sound"),
                        popup.vibrationSetting = SwitchRow("vibration")
                    )
                    .StretchWidth(),
                Spacer(),
                Row(
                    Gap.Medium,
                    popup.supportButton = SignButton(
                        Tone.Teal,
                        "mail",
                        UILabelConstants.Settings_Support,
                        popup.OnSupportButtonClicked
                    ),
                    popup.facebookButton = SignButton(
                        Tone.Blue,
                        "people",
                        UILabelConstants.Settings_ShowFacebookPage,
                        popup.OpenFacebookPage
                    ),
                    popup.restorePurchases = SmallButton(Tone.Teal).Hidden()
                ),
                popup.homeButton = SignButton(
                        Tone.Red,
                        "home",
                        UILabelConstants.Standard_Home,
                        () => popup.OnHomeButtonClicked().Forget()
                    )
                    .Wide(560),
                Spacer(),
                popup.playerIdButton = PictureButton(
                        Panel(
                            Surface.Inset,
                            Column(
                                    popup.playerIdText = BodyText(null, 38).OneLine().PlayerWritten(),
                                    popup.playerIdTapPromptText = CaptionText(
                                            UILabelConstants.Settings_PlayerIDCopyPrompt
                                        )
                                        .OneLine()
                                )
                                .Stretch(Gap.Medium, Gap.Tight)
                        ),
                        popup.CopyPlayerIdToClipboard
                    )
                    .StretchWidth()
                    .Tall(136),
                popup.versionButton = LinkButton(null, () => popup.OnVersionButtonClicked().Forget())
                    .Tall(56)
                    .Do(button => button.buttonLabel!.Tinted(Palette.FadedInk).FontSize = TypeSize.Caption)
            )
            .Do(column => column.Spacing = Gap.Small);

    static SettingsPopupItem SwitchRow(string sign)
    {
        var item = new SettingsPopupItem
        {
            label = HeadingText(null, 48).OneLine().Aligned(TextAlign.Left),
            toggle = OnOffSwitch(),
        };
        // With puts the item on the row. The item is returned in the row's stead, so one object
        // serves both as the column's child and as the field whose Init sets the name and the
        // switch.
        ListRow(
                150,
                Art("round_gold").Sized(100, 106).Containing(Sign(sign, 60).At(0, 4)),
                Spacer(Gap.Tight),
                item.label.Flex(),
                item.toggle
            )
            .With(item);
        return item;
    }

    /// <summary>
    /// The size is a starting point of 384 by 140 that a caller can still change, as the home
    /// button does with Wide(560).
    /// </summary>
    static CustomButton SignButton(Tone tone, string sign, string key, Action onClick) =>
        RowButton(tone, onClick, Sign(sign, 64), ButtonText(tone, key, TypeSize.Body)).Sized(384, 140);
}
