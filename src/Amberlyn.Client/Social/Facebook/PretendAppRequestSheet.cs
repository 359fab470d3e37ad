namespace Amberlyn.Client.Social;

/// <summary>
/// The pretend social network's invitation. It shows the message, offers friends of the pretend account to pick, and
/// sends to those picked or cancels.
/// </summary>
public sealed partial class PretendAppRequestSheet : PretendSheet
{
    public const string Address = "UI/PretendAppRequest";

    /// <summary>How many friends the sheet offers at most.</summary>
    public const int RowCount = 4;

    public Label messageText = null!;
    public Label noOneText = null!;
    public List<Node> rows = [];
    public List<Toggle> picks = [];
    public List<FacebookPlayerDisplay> people = [];
    public CustomButton sendButton = null!;

    /// <summary>
    /// Ends with the social-network ids of the friends picked, or null when the player cancelled; then the sheet is
    /// gone. Send waits until someone is picked.
    /// </summary>
    public async Task<IReadOnlyList<string>?> Ask(string message, IReadOnlyList<PlayerInfoTO> friends)
    {
        var game = GlobalContext.instance;
        messageText.Text = game.localisation.GetFormattedTranslation("PretendAppRequest_Message", message);
        noOneText.Node.SetActive(friends.Count == 0);
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].SetActive(i < friends.Count);
            picks[i].Set(false, notify: false);
            picks[i].ValueChanged += _ => sendButton.Interactable = picks.Any(pick => pick.IsOn);
            if (i < friends.Count)
            {
                people[i].InitDependencies(game);
                people[i].Init(new() { playerLandInfo = new() { playerInfo = friends[i] } });
            }
        }
        sendButton.Interactable = false;
        if (!await Answer(sendButton, cancelButton))
            return null;
        return
        [
            .. friends
                .Where((_, i) => i < picks.Count && picks[i].IsOn)
                .Select(friend => friend.linkedFacebookId ?? ""),
        ];
    }
}
