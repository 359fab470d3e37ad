namespace Amberlyn.Client.Social;

public sealed partial class PretendAppRequestSheet
{
    [Layout(Address)]
    static Node Layout(PretendAppRequestSheet sheet) =>
        // The panel takes the height of what it holds, which the friends offered decide.
        PretendSheet(
            sheet,
            new("nav_friends", "PretendAppRequest", "Explain", "Send", "PretendAppRequest"),
            out sheet.sendButton,
            null,
            sheet.messageText = HeadingText(null, TypeSize.Heading).Wrapping().StretchWidth(),
            Column(Gap.Small, [.. Enumerable.Range(0, RowCount).Select(_ => FriendRow(sheet))])
                .Containing(sheet.noOneText = BodyText("PretendAppRequest_NoOne").Wrapping())
                .ExpandChildren()
                .StretchWidth()
        );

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
