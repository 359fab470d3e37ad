namespace Amberlyn.Client.Social;

/// <summary>The full-screen news that friends invited by the player joined, with their pictures, names and the reward.</summary>
public sealed partial class FacebookNotificationRewardDialog : GameUIDialog
{
    public const string Address = GameConfigConstants.FacebookNotificationRewardDialogPath;
    public const int MaxPlayersToShow = FacebookRewardDialogPieces.Pictures;
    public const string OpenAnimKey = FacebookRewardDialogPieces.ReadyToOpen;

    public Animator animator = null!;
    public List<CurrencyDisplay> currencyDisplays = [];
    public CustomButton collectButton = null!;
    public Label titleText = null!;
    public Label playerNameText = null!;
    public float waitTimeBeforeOpening = 3;
    public List<FacebookPlayerDisplay> facebookPlayerDisplays = [];
    public string? appearAudio = "RewardAppear";
    public string? openAudio = "RewardOpen";

    GlobalContext globalContext = null!;
    bool opened;
    LocalisationRepository localisation = null!;
    ScrollItemManager<CurrencyDisplay> currencyDisplayManager = null!;
    ScrollItemManager<FacebookPlayerDisplay> facebookPlayerDisplayManager = null!;
    Dictionary<string, CurrencyAmount> rewardCurrencies = [];
    List<CurrencyAmount> rewardCurrencyList = [];
    List<PlayerInfoTO> playerInfos = [];

    public override string GetDialogID() => GameConfigConstants.FacebookNotificationRewardDialogId;

    public override void InitDependencies(GlobalContext globalContext) =>
        (this.globalContext, localisation) = (globalContext, globalContext.localisation);

    public void Init(
        Dictionary<string, CurrencyAmount> rewards,
        List<PlayerInfoTO> players,
        Action? onNotificationDisplayed
    )
    {
        (rewardCurrencies, playerInfos) = (rewards, players);
        if (appearAudio is not null)
            AudioService.instance.PlaySoundEffect(appearAudio);
        collectButton.SetListener(Close);
        currencyDisplayManager = new(currencyDisplays);
        facebookPlayerDisplayManager = new(facebookPlayerDisplays);
        SetLocalisationText();
        OpenLater(onNotificationDisplayed).Forget();
    }

    public void SetLocalisationText()
    {
        titleText.Text = localisation.GetTranslation(UILabelConstants.FacebookNotificationDialog_FriendJoinedTitle);
        collectButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Standard_Collect));
    }

    /// <summary>Each shown friend goes through the cache, so that a joined friend is known there with their picture.</summary>
    public void ShowPlayers()
    {
        List<string> names = [];
        var shown = facebookPlayerDisplayManager.GetScrollItems(Math.Min(playerInfos.Count, MaxPlayersToShow));
        foreach (var (display, player) in shown.Zip(playerInfos))
        {
            display.InitDependencies(globalContext);
            display.Init(globalContext.playerCache.GetPlayerData(player));
            names.Add(Label.Literal(globalContext.playerService.GetPlayerName(localisation, player)));
        }
        SetPlayerNameText(string.Join(localisation.GetTranslation("Standard_ListSeparator"), names));
    }

    /// <summary>
    /// The names are parted by the language's list separator: names that only a space parts run together ("Nat A.
    /// Gunnar Prasert") and cannot be told apart.
    /// </summary>
    public void SetPlayerNameText(string names)
    {
        if (playerInfos.Count > MaxPlayersToShow)
            names +=
                " "
                + localisation.GetFormattedTranslation(
                    UILabelConstants.FacebookNotificationDialog_ExtraFriendCount,
                    playerInfos.Count - MaxPlayersToShow
                );
        playerNameText.Text = names;
    }

    /// <summary>
    /// The disappearing animation hands the rewards on when it ends, once: a second tap must not play it again. Before
    /// the dialog has opened there is nothing to collect, so the back key then waits with the player.
    /// </summary>
    public override void Close()
    {
        if (opened && BeginClosing())
            animator.SetTrigger(FacebookRewardDialogPieces.Disappear);
    }

    /// <summary>Without rewards the dialog just goes.</summary>
    public void AssignRewards()
    {
        if (rewardCurrencyList.Count == 0)
        {
            CloseImmediate();
            return;
        }
        ShopHelper
            .ShowRewards_Routine(
                globalContext.rootUI,
                globalContext.config,
                rewardCurrencyList,
                null,
                Reward_RoutineEnd,
                showRewardCard: true
            )
            .Forget();
    }

    public void Reward_RoutineEnd() => CloseImmediate();

    async Task OpenLater(Action? onNotificationDisplayed)
    {
        await Wait.Seconds(waitTimeBeforeOpening, DestroyToken);
        animator.SetTrigger(OpenAnimKey);
        globalContext.playerCache.UpdateProfileImages();
        rewardCurrencyList = [.. rewardCurrencies.Values];
        opened = true;
        if (openAudio is not null)
            AudioService.instance.PlaySoundEffect(openAudio);
        if (currencyDisplays.Count > 0)
            FacebookRewardDialogPieces.Show(globalContext, currencyDisplayManager, rewardCurrencyList);
        ShowPlayers();
        onNotificationDisplayed?.Invoke();
    }
}
