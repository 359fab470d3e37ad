namespace Amberlyn.Client.Social;

public sealed partial class PretendAppRequestSheet
{
    [Layout(Address)]
    static Node Layout(PretendAppRequestSheet sheet) =>
        Box(
                Veil(),
                Column(
                        Gap.Medium,
                        Row(
                            Gap.Small,
                            Icon("nav_friends", 60),
                            HeadingText("PretendAppRequest_Title", TypeSize.Heading)
                        ),
                        Divider(),
                        sheet.messageText = HeadingText(null, TypeSize.Heading).Wrapping().StretchWidth(),
                        Column(Gap.Small, [.. Enumerable.Range(0, RowCount).Select(_ => FriendRow(sheet))])
                            .Containing(sheet.noOneText = BodyText("PretendAppRequest_NoOne").Wrapping())
                            .ExpandChildren()
                            .StretchWidth(),
                        PretendNote("PretendAppRequest_Explain"),
                        PretendChoice(
                            sheet.cancelButton = SecondaryButton("PretendAppRequest_Cancel")
                                .Named("PretendAppRequestCancel"),
                            sheet.sendButton = PrimaryButton("PretendAppRequest_Send").Named("PretendAppRequestSend")
                        )
                    )
                    .On(Surface.Paper, Gap.Large)
                    .AlignChildren(Align.Center)
                    // The panel takes the height of what it holds, which the friends offered decide.
                    .At(Align.Bottom, 0, 40)
                    .StretchWidth(40, 40)
            )
            .Stretch()
            .With(sheet.group = new CanvasGroup { Alpha = 0 });

    /// <summary>A friend to pick: a box to tick, the picture and the name.</summary>
    static Node FriendRow(PretendAppRequestSheet sheet)
    {
        var name = HeadingText(null, 48).OneLine().Aligned(TextAlign.Left);
        var display = PlayerPieces.PlayerDisplay(out var avatar, name, 110);
        var pick = Checkbox().Named("PretendAppRequestPick");
        sheet.picks.Add(pick);
        sheet.people.Add(display);
        var row = Row(Gap.Medium, pick, avatar, name.Flex()).With(display).StretchWidth().Tall(120);
        sheet.rows.Add(row);
        return row;
    }
}
