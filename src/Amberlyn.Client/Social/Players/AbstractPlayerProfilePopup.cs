/*
 * Fills the labels, gender sign and copy button of a profile popup from one PlayerTO.
 * InitDependencies comes first, as the title and all the texts need the localisation; the fields
 * must hold their nodes before Init is called. Init stores the player, and the other methods read
 * that stored player, so the record and the gender can be refreshed later without passing it
 * again.
 */
using System.Globalization;
using Amberlyn.Client.DevTools;

namespace Amberlyn.Client.Social;

/// <summary>What a player's profile shows, whoever the player is: the id, the sign of their gender and their record.</summary>
public abstract partial class AbstractPlayerProfilePopup : UIPopup
{
    public const string PopupID = "PlayerProfilePopup";

    public CustomButton copyIdButton = null!;
    /// <summary>
    /// An id of exactly this length is shown whole; one of 12 characters shows its first 10 and an
    /// ellipsis.
    /// </summary>
    public int maxPlayerIDCharacters = 10;
    public Label uidText = null!;
    public Image genderImage = null!;
    public Label starText = null!;
    public Label collectionText = null!;
    public Label attackText = null!;
    public Label cardText = null!;
    public Label defenceText = null!;
    public Label chestText = null!;
    public Label raidText = null!;

    protected GlobalContext globalContext = null!;
    protected LocalisationRepository localisation = null!;

    public PlayerTO playerToDisplay { get; private set; } = null!;

    public override float width => GameConfigConstants.PopupWidth;
    public override float height => GameConfigConstants.PopupHeight;
    public override bool HasCloseButton => true;

    public override string GetPopupID() => PopupID;

    public override string GetTitleText() => localisation.GetTranslation(UILabelConstants.PlayerProfilePopup_Title);

    public override void InitDependencies(GlobalContext globalContext) =>
        (this.globalContext, localisation) = (globalContext, globalContext.localisation);

    /// <summary>
    /// The player must have a coreInfo, which InitStats reads without a check; a missing playerId
    /// counts as an empty one.
    /// </summary>
    public void Init(PlayerTO player)
    {
        // Set before the two calls below, as both read it.
        playerToDisplay = player;
        InitStats();
        RefreshPlayerGender();
        var id = player.playerId ?? "";
        uidText.Text =
            localisation.GetTranslation(UILabelConstants.PlayerProfile_UID)
            + " "
            + (id.Length > maxPlayerIDCharacters ? id[..maxPlayerIDCharacters] + "…" : id);
        copyIdButton.SetLabelText(localisation.GetTranslation(UILabelConstants.PlayerProfile_CopyId));
        copyIdButton.SetListener(CopyUidToClipboard);
        // Offline the ids are the stand-in server's own, which read as a mistake, and no account stands behind them.
        uidText.Node.Parent!.Active = !IsStandInId(id);
    }

    /// <summary>
    /// The mock player's id must match exactly, the others only by their prefix, compared ordinally
    /// so that the device's culture has no say.
    /// </summary>
    static bool IsStandInId(string id) =>
        id == MockPlayer.playerId || id.StartsWith(MockWorld.PlayerIdPrefix, StringComparison.Ordinal);

    public void InitStats()
    {
        var core = playerToDisplay.coreInfo!;
        var service = globalContext.playerService;
        // Counts for the displayed player, who need not be the one playing.
        int Count(StatType type) => service.GetStatAmount(type, playerToDisplay);
        // The Stars stand as a bare number, as the boards rank by them.
        starText.Text = PlayerCurrencyService
            .GetTotalAvailableCurrencyAmount(core, nameof(CurrencyType.Stars))
            .ToString(CultureInfo.InvariantCulture);
        // Double attacks are a separate statistic, added here: 3 attacks and 2 double attacks show
        // as 5.
        attackText.Text = Number(Count(StatType.Attack) + Count(StatType.DoubleAttack));
        cardText.Text = Number(Count(StatType.CollectCard));
        defenceText.Text = Number(Count(StatType.Defend));
        chestText.Text = Number(Count(StatType.OpenChest));
        raidText.Text = Number(Count(StatType.Steal));
        // The levels won, as the boards count them: a point for each, so that the profile and the board agree.
        collectionText.Text = Number(
            PlayerCurrencyService.GetTotalAvailableCurrencyAmount(core, nameof(CurrencyType.LeaderboardPoints))
        );
    }

    public void RefreshPlayerGender()
    {
        var gender = playerToDisplay.stats?.gender;
        // Set on each refresh, so a sign left from an earlier player is hidden when this one has
        // no gender.
        genderImage.SetActive(!string.IsNullOrEmpty(gender));
        // The gender's value is itself the sprite's name in the profile sheet. The load is not
        // awaited, so Init may return before the sign appears.
        if (!string.IsNullOrEmpty(gender))
            globalContext
                .uiService.SetSpriteImage(GameConfigConstants.PlayerProfileSheetName, gender, genderImage)
                .Forget();
    }

    /// <summary>
    /// Reads the id from the player rather than from the label, whose text carries a caption and
    /// may be cut.
    /// </summary>
    void CopyUidToClipboard() => globalContext.platform.Clipboard.Text = playerToDisplay.playerId ?? "";

    string Number(long value) => localisation.FormatNumber(value);
}
