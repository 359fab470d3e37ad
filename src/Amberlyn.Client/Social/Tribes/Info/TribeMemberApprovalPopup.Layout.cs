namespace Amberlyn.Client.Social;

public sealed partial class TribeMemberApprovalPopup
{
    [Layout(Address)]
    static Node Layout(TribeMemberApprovalPopup popup)
    {
        var rows = PeopleLists.Rows();
        popup.tribeJoinRequestParent = rows.Node;
        popup.tribeJoinRequestElementPrefab = Layouts.Build<TribeJoinRequestElement>(TribeJoinRequestElement.Address);
        return PeopleLists.List(rows, CloseButtonClearance, out popup.emptyListText);
    }
}

public sealed partial class TribeJoinRequestElement
{
    [Layout(Address)]
    static Node Layout(TribeJoinRequestElement row)
    {
        return PeopleLists.PersonRow(
            out row.playerDisplay,
            row.rejectButton = SmallButton(Tone.Red).Sized(200, 100),
            row.acceptButton = SmallButton(Tone.Green).Sized(200, 100)
        );
    }
}
