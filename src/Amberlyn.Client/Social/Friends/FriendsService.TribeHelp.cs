/*
 * Handles tribe notifications by type. A donated card is credited at once and confirmed through a
 * command, whose refusal takes the gift back. Help for a chat request waits briefly, then becomes
 * an entry in the recent events and a news prompt, with an audit entry that leaves the balances as
 * they are. Other types are ignored.
 */
namespace Amberlyn.Client.Social;

// Cards and help that members of the tribe send in answer to a request.
public sealed partial class FriendsService : ITribeNotificationListener
{
    const float HelpDelaySeconds = 2;

    public void OnNotificationReceived(TribeMessageNotificationTO message, string? notificationId)
    {
        // The help types are matched as a range, so this depends on the order of the values in
        // TribeMessageType.
        if (message.messageType == TribeMessageType.ChatCardDonate)
            ReceiveCard(message.gift, notificationId);
        else if (message.messageType is >= TribeMessageType.ChatLottoHelp and <= TribeMessageType.ChatMetaHelp)
            ProcessChatLottoHelpAfterDelay(message, notificationId).Forget();
    }

    void ReceiveCard(List<CurrencyAmount> gift, string? notificationId)
    {
        // The snapshots, the credit and the rollback all name the less-used currencies; with
        // another set in one of them, the amounts would no longer match.
        var before = CopyBalances(lessUsed: true);
        PlayerCurrencyServiceV2.TopUpCurrency(globalContext.coreInfo, gift, isLessUsed: true);
        var command = new ProcessTribeDonateCardMessageCommand(notificationId, before, CopyBalances(lessUsed: true));
        // Set before the command is sent, so that the answer finds its handler.
        command.OnResponded = answer =>
        {
            if (answer.status == ProcessTribeDonateCardMessageStatus.NoError)
                return;
            EngineLog.Error($"ProcessTribeDonateCardMessageCommand Error: {answer.status}");
            PlayerCurrencyServiceV2.ConsumeCurrencies(globalContext.coreInfo, gift, isLessUsed: true);
        };
        globalContext.gameRpcService.ExecuteCmd(command).Forget();
    }

    /// <summary>The reward is only named in the news; the server grants it.</summary>
    async Task ProcessChatLottoHelpAfterDelay(TribeMessageNotificationTO message, string? notificationId)
    {
        await Wait.Seconds(HelpDelaySeconds);
        var itemId = message
            .rewardCrates.FirstOrDefault()
            ?.generatorInfo?.generatorOutputs.FirstOrDefault()
            ?.groupIdAndLevelList.FirstOrDefault();
        var config = globalContext.config;
        // An item lookup that finds nothing, or an item without a reward key, leaves reward null,
        // and the news then carries amount 0 and no currency.
        var reward = config.GetMergeItemLevelById(itemId)?.rewardKeyForGainCurrency is { } key
            ? config.GetRewardKeyCurrencyAmount(key, CaseNumber)
            : null;
        var news = new EventInfo
        {
            eventType = EventType.TribeMessageReceiveGift,
            playerInfo = message.fromInfo,
            time = globalContext.serverTime.NowMs,
            notificationId = notificationId,
            amount = reward?.amount ?? 0,
            currencyId = reward?.currencyTemplateId,
        };
        Social.recentEvents.Add(news);
        globalContext.PromptNews(news);
        var balances = CopyBalances();
        Audit(new TribeProcessReplyMessageAuditChange(notificationId, balances, balances));
    }
}
