/*
 * Fills a tribe's card from its basic record, and shows the badge of a member's role.
 * InitDependencies has to run before Init, which reads the texts, the config and the sprites
 * through the context. The role badge keeps no context and is handed the localisation with the
 * call.
 */
namespace Amberlyn.Client.Social;

/// <summary>A tribe's card: its icon and name, and as much of its level, members and Stars as the layout has room for.</summary>
public sealed partial class TribeInfoDisplay : Component
{
    public const string SheetName = GameConfigConstants.TribeIconSheetName;

    public Image tribeIconImage = null!;
    public Label tribeNameText = null!;
    /// <summary>
    /// Card leaves these three labels null when it is built without figures, and the Stars label
    /// alone when built without Stars.
    /// </summary>
    public Label? tribeLevelText;
    public Label? memberCountText;
    public Label? starCountText;

    GlobalContext globalContext = null!;

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public void Init(TribeBasicInfo info)
    {
        var localisation = globalContext.localisation;
        globalContext.spritesheetPool.LoadSpritesheetIntoPool(SheetName).Forget();
        // An icon id that the config does not know leaves the picture as it was.
        if (globalContext.config.GetTribeIconById(info.tribeIcon) is { } icon)
            globalContext.uiService.SetSpriteImage(SheetName, icon.spriteName, tribeIconImage).Forget();
        tribeNameText.Text = info.tribeName ?? "";
        var capacity = globalContext.rootConfig.tribeConfig!.maxMemberCapacity;
        // Where the label is null the right-hand side is not evaluated either, so a card without
        // figures skips the formatting.
        memberCountText?.Text =
            $"{CurrencyHelper.FormatCurrencyAmountLongForm(info.memberAmount, localisation)}/{capacity}";
        tribeLevelText?.Text = localisation.GetFormattedTranslation(UILabelConstants.Tribe_LevelFormat, info.xpLevel);
        starCountText?.Text = CurrencyHelper.FormatCurrencyAmount(info.starSum, localisation);
    }
}

/// <summary>The badge of a tribe's leader or of one of its managers.</summary>
public sealed partial class TribeRoleLabel : Component
{
    public Node leaderObject = null!;
    public Label leaderLabel = null!;
    public Node managerObject = null!;
    public Label managerLabel = null!;

    public void ShowLabel(LocalisationRepository localisation, TribeMemberTO? member, bool isLeader)
    {
        leaderLabel.Text = localisation.GetTranslation(UILabelConstants.Tribe_Leader);
        managerLabel.Text = localisation.GetTranslation(UILabelConstants.Tribe_Manager);
        leaderObject.SetActive(isLeader);
        // The leader's ribbon wins: a leader who is also marked as manager shows that one alone,
        // and a null member who is not the leader shows neither.
        managerObject.SetActive(!isLeader && member is { isManager: true });
    }
}
