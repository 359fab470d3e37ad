namespace Amberlyn.Client.Social;

/// <summary>What a player's profile shows, whoever the player is: the id, the sign of their gender and their record.</summary>
public abstract partial class AbstractPlayerProfilePopup : UIPopup
{
    public const string PopupID = "PlayerProfilePopup";

    public CustomButton copyIdButton = null!;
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

    public override float width => 0.95f;
    public override float height => 0.75f;
    public override bool HasCloseButton => true;

    public override string GetPopupID() => PopupID;

    public override string GetTitleText() => localisation.GetTranslation("PlayerProfilePopup_Title");

    public override void InitDependencies(GlobalContext globalContext) =>
        (this.globalContext, localisation) = (globalContext, globalContext.localisation);

    public void Init(PlayerTO player)
    {
        playerToDisplay = player;
        InitStats();
        RefreshPlayerGender();
        var id = player.playerId ?? "";
        uidText.Text =
            localisation.GetTranslation("PlayerProfile_UID")
            + " "
            + (id.Length > maxPlayerIDCharacters ? id[..maxPlayerIDCharacters] + "…" : id);
        copyIdButton.SetLabelText(localisation.GetTranslation("PlayerProfile_CopyId"));
        copyIdButton.SetListener(CopyUidToClipboard);
        // Offline the player's own account has no server id to copy, and the stand-in's reads as a mistake.
        uidText.Node.Parent?.SetActive(id != MockPlayer.playerId);
    }

    public void InitStats()
    {
        var core = playerToDisplay.coreInfo!;
        var service = globalContext.playerService;
        int Count(StatType type) => service.GetStatAmount(type, playerToDisplay);
        starText.Text = Number(PlayerCurrencyService.GetTotalAvailableCurrencyAmount(core, nameof(CurrencyType.Stars)));
        attackText.Text = Number(Count(StatType.Attack) + Count(StatType.DoubleAttack));
        cardText.Text = Number(Count(StatType.CollectCard));
        defenceText.Text = Number(Count(StatType.Defend));
        chestText.Text = Number(Count(StatType.OpenChest));
        raidText.Text = Number(Count(StatType.Steal));
        // The levels won, which is what this game's players compare.
        collectionText.Text = Number(Math.Max(0, core.gameLevel - 1));
    }

    public void RefreshPlayerGender()
    {
        var gender = playerToDisplay.stats?.gender;
        genderImage.SetActive(!string.IsNullOrEmpty(gender));
        if (!string.IsNullOrEmpty(gender))
            globalContext
                .uiService.SetSpriteImage(GameConfigConstants.PlayerProfileSheetName, gender, genderImage)
                .Forget();
    }

    void CopyUidToClipboard() => globalContext.platform.Clipboard.Text = playerToDisplay.playerId ?? "";

    static string Number(long value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
