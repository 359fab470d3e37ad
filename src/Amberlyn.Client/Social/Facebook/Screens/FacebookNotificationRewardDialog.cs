namespace Amberlyn.Client.Social;

/// <summary>The full-screen news that friends invited by the player joined, with their pictures, names and the reward.</summary>
public sealed partial class FacebookNotificationRewardDialog : GameUIDialog
{
    public const string Address = "UI/Facebook/FacebookNotificationRewardDialog";
    public const int MaxPlayersToShow = FacebookRewardDialogPieces.Pictures;
    public const string OpenAnimKey = FacebookRewardDialogPieces.ReadyToOpen;

    public Animator animator = null!;
    public List<CurrencyDisplay> currencyDisplays = [];
    public CustomButton collectButton = null!;
    public Label titleText = null!;
    public Label playerNameText = null!;
    public float waitTimeBeforeOpening = 3;
    public List<FacebookPlayerDisplay> facebookPlayerDisplays = [];

    GlobalContext globalContext = null!;
    Dictionary<string, CurrencyAmount> rewardCurrencies = [];
    List<CurrencyAmount> rewardCurrencyList = [];
    List<PlayerInfoTO> playerInfos = [];

    public override string GetDialogID() => GameConfigConstants.FacebookNotificationRewardDialogId;

    public override void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public void Init(
        Dictionary<string, CurrencyAmount> rewards,
        List<PlayerInfoTO> players,
        Action? onNotificationDisplayed
    )
    {
        (rewardCurrencies, playerInfos) = (rewards, players);
        AudioService.instance.PlaySoundEffect("RewardAppear");
        collectButton.SetListener(Close);
        SetLocalisationText();
        OpenLater(onNotificationDisplayed).Forget();
    }

    public void SetLocalisationText()
    {
        var texts = globalContext.localisation;
        titleText.Text = texts.GetTranslation("FacebookNotificationDialog_FriendJoinedTitle");
        collectButton.SetLabelText(texts.GetTranslation("Standard_Collect"));
    }

    public void ShowPlayers()
    {
        List<string> names = [];
        foreach (var (i, display) in facebookPlayerDisplays.Index())
        {
            display.SetActive(i < playerInfos.Count);
            if (i >= playerInfos.Count)
                continue;
            var info =
                globalContext.playerCache.GetCachedPlayer(playerInfos[i].playerId ?? "")
                ?? new() { playerLandInfo = new() { playerInfo = playerInfos[i] } };
            display.InitDependencies(globalContext);
            display.Init(info);
            names.Add(globalContext.playerService.GetPlayerName(globalContext.localisation, playerInfos[i]));
        }
        SetPlayerNameText(string.Join(globalContext.localisation.GetTranslation("Standard_ListSeparator"), names));
    }

    public void SetPlayerNameText(string names)
    {
        if (playerInfos.Count > MaxPlayersToShow)
            names +=
                " "
                + globalContext.localisation.GetFormattedTranslation(
                    "FacebookNotificationDialog_ExtraFriendCount",
                    playerInfos.Count - MaxPlayersToShow
                );
        playerNameText.Text = names;
    }

    public override void Close() => animator.SetTrigger(FacebookRewardDialogPieces.Disappear);

    /// <summary>Without rewards the dialog just goes.</summary>
    public void AssignRewards()
    {
        if (rewardCurrencyList.Count == 0)
        {
            CloseImmediate();
            return;
        }
        ShopHelper
            .ShowRewards_Routine(globalContext.rootUI, rewardCurrencyList, Reward_RoutineEnd, showRewardCard: true)
            .Forget();
    }

    public void Reward_RoutineEnd() => CloseImmediate();

    async Task OpenLater(Action? onNotificationDisplayed)
    {
        await Wait.Seconds(waitTimeBeforeOpening, DestroyToken);
        animator.SetTrigger(OpenAnimKey);
        globalContext.playerCache.UpdateProfileImages();
        rewardCurrencyList = [.. rewardCurrencies.Values];
        AudioService.instance.PlaySoundEffect("RewardOpen");
        FacebookRewardDialogPieces.Show(globalContext, currencyDisplays, rewardCurrencyList);
        ShowPlayers();
        onNotificationDisplayed?.Invoke();
    }
}
