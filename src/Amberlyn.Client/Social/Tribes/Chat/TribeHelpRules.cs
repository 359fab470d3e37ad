namespace Amberlyn.Client.Social;

/// <summary>What one kind of request asks and pays: the amount of one help, the amount asked, and the helper's due.</summary>
public sealed record TribeHelpRules(int AmountPerHelp, int AmountPerRequest, int TribeXp, CurrencyAmount? Reward)
{
    /// <summary>The rules of a request, or null for a kind of line that cannot be helped.</summary>
    public static TribeHelpRules? Of(TribeChatTO request, GameConfig config)
    {
        var tribes = config.root!.tribeConfig!;
        // A document may leave the rewards out: a help then earns neither XP nor coins.
        var (chat, pay) = (tribes.tribeChatConfig!, tribes.tribeXpAndCurrencyRewards ?? new());
        return request.tribeChatType switch
        {
            TribeChatType.LottoRequest => new(
                chat.lottoAmountPerHelp,
                chat.lottoAmountPerRequest,
                pay.tribeXpGainedOnHelpLotto,
                pay.currencyGainOnHelpLotto
            ),
            TribeChatType.ChristmasRequest => new(
                chat.christmasAmountPerHelp,
                chat.christmasAmountPerRequest,
                pay.tribeXpGainedOnHelpChristmas,
                pay.currencyGainOnHelpChristmas
            ),
            TribeChatType.JigsawRequest => new(
                chat.jigsawAmountPerHelp,
                chat.jigsawAmountPerRequest,
                pay.tribeXpGainedOnHelpJigsaw,
                pay.currencyGainOnHelpJigsaw
            ),
            TribeChatType.MetaRequest
                when config.GetMetaGameById(request.helpMetaId)?.tribeHelpForMetaGameConfig is { } help => new(
                help.metaAmountPerHelp,
                help.metaAmountPerRequest,
                help.tribeXpGainedOnHelpMeta,
                help.currencyGainOnHelpMeta
            ),
            _ => null,
        };
    }
}

/// <summary>The kinds of event a member may ask the tribe's help for.</summary>
public enum TribeMetaGameHelpType
{
    Lotto = 0,
    Christmas = 1,
    Jigsaw = 2,
    MetaGame = 3,
}
